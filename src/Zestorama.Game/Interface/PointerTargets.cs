using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>
/// The buttons the tutorial's pointer can be put on, by the names its dialogs use. Each panel adds
/// its own as it is built, so the pointer finds a button without knowing which panel holds it.
/// Names are matched exactly.
/// </summary>
public sealed class PointerTargets
{
    private readonly Dictionary<string, Button> byName = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="button"/> under <paramref name="name"/>; a name is given once.</summary>
    public Button Add(string name, Button button)
    {
        byName.Add(name, button);
        return button;
    }

    public Button? Find(string name) => byName.TryGetValue(name, out var b) ? b : null;

    public int Count => byName.Count;
}
