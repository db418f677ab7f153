using System.Runtime.CompilerServices;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Engine.Animation;

/// <summary>
/// Named float and bool parameters and a current state. The figures read them each frame to
/// pose themselves; nothing here knows what a pose looks like.
/// </summary>
public sealed class Animator : Component
{
    // A figure has a handful of parameters, set every frame by name: a short list, searched by the
    // name's reference first (the names are literals), is cheaper than hashing the name each time.
    private readonly Parameters<float> floats = new();
    private readonly Parameters<bool> bools = new();

    /// <summary>The state last played, or "" for the default.</summary>
    public string State { get; private set; } = "";

    /// <summary>Simulated seconds since <see cref="State"/> was entered.</summary>
    public float StateTime { get; private set; }

    public float Speed { get; set; } = 1f;

    public void SetFloat(string name, float value) => floats.Set(name, value);
    public float GetFloat(string name) => floats.Get(name);
    public void SetBool(string name, bool value) => bools.Set(name, value);
    public bool GetBool(string name) => bools.Get(name);

    /// <summary>Enters a state from its beginning, even when already in it.</summary>
    public void Play(string state)
    {
        State = state;
        StateTime = 0f;
    }

    protected override void Update() => StateTime += Time.DeltaTime * Speed;

    private sealed class Parameters<T> where T : struct
    {
        private string[] names = new string[4];
        private T[] values = new T[4];
        private int count;

        public T Get(string name)
        {
            int i = IndexOf(name);
            return i >= 0 ? values[i] : default;
        }

        public void Set(string name, T value)
        {
            int i = IndexOf(name);
            if (i < 0)
            {
                if (count == names.Length)
                {
                    Array.Resize(ref names, count * 2);
                    Array.Resize(ref values, count * 2);
                }
                i = count++;
                names[i] = name;
            }
            values[i] = value;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private int IndexOf(string name)
        {
            var known = names;
            for (int i = 0; i < count && i < known.Length; i++)
                if ((object)known[i] == name) return i;
            return IndexOfEqual(name);
        }

        /// <summary>A name equal to a known one but another string (made at run time): it is known by this string from now on.</summary>
        private int IndexOfEqual(string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            for (int i = 0; i < count; i++)
            {
                if (!string.Equals(names[i], name, StringComparison.Ordinal)) continue;
                names[i] = name;
                return i;
            }
            return -1;
        }
    }
}
