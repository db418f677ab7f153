using System.Collections;

namespace Zestorama.Engine.Scenes;

/// <summary>
/// The live components of one kind as a scene keeps them (see <see cref="Scene.LiveOf{T}"/>), read
/// only. Its own count, indexer and enumerator are plain calls, so a rule that walks it every step
/// (a car looking out for figures) pays no interface dispatch and makes no enumerator.
/// </summary>
public sealed class LiveList<T> : IReadOnlyList<T>
{
    private readonly List<T> items;

    internal LiveList(List<T> items) => this.items = items;

    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
