namespace Zestorama.Engine.UI;

/// <summary>
/// A list of handlers that a widget calls, in the order they were added. Handlers may add or
/// remove handlers while it fires; the change takes effect from the next time.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> handlers = new();

    public int Count => handlers.Count;

    public void AddListener(Action handler) => handlers.Add(handler);

    /// <summary>Removes the most recently added copy of the handler, as delegate removal does.</summary>
    public bool RemoveListener(Action handler)
    {
        int i = handlers.LastIndexOf(handler);
        if (i < 0) return false;
        handlers.RemoveAt(i);
        return true;
    }

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        foreach (var h in handlers.ToArray()) h();
    }
}

/// <summary>A <see cref="UiEvent"/> that hands its handlers a value (the text of a submitted input).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> handlers = new();

    public int Count => handlers.Count;

    public void AddListener(Action<T> handler) => handlers.Add(handler);

    public bool RemoveListener(Action<T> handler)
    {
        int i = handlers.LastIndexOf(handler);
        if (i < 0) return false;
        handlers.RemoveAt(i);
        return true;
    }

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        foreach (var h in handlers.ToArray()) h(value);
    }
}
