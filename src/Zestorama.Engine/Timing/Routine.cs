using System.Collections;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Timing;

/// <summary>
/// A running iterator owned by a component. It stops when the component is hidden, disabled
/// or destroyed. Yield null for one frame, a <see cref="Wait"/>, another iterator (run inline
/// until it ends) or another routine (waited for).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private Wait? wait;
    private Routine? awaited;
    private bool waitOneFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
        IsRunning = true;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; }

    public void Stop() => Finish();

    internal void Finish()
    {
        IsRunning = false;
        stack.Clear();
        wait = null;
        awaited = null;
    }

    internal void Step()
    {
        if (!IsRunning) return;
        if (waitOneFrame) waitOneFrame = false;
        else if (wait is not null)
        {
            if (!wait.Tick()) return;
            wait = null;
        }
        else if (awaited is not null)
        {
            if (awaited.IsRunning) return;
            awaited = null;
        }

        // A routine that never yields would hang the frame; nesting is bounded the same way.
        for (int guard = 0; guard < 100_000; guard++)
        {
            if (stack.Count == 0) { Finish(); return; }
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    waitOneFrame = true;
                    return;
                case Wait w:
                    wait = w;
                    return;
                case Routine r:
                    if (r == this) throw new InvalidOperationException("a routine cannot wait for itself");
                    awaited = r;
                    return;
                case IEnumerator nested:
                    if (stack.Count >= 256) throw new InvalidOperationException("routines nested too deeply");
                    stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"a routine yielded {top.Current.GetType().Name}; yield null, a Wait, an iterator or a routine");
            }
        }
        throw new InvalidOperationException($"a routine of {Owner.GetType().Name} ran 100000 steps without waiting");
    }
}
