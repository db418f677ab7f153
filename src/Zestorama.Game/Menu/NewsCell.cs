using Zestorama.Engine.UI;

namespace Zestorama.Game.Menu;

/// <summary>A row of the news panel: its card and the three texts an item fills.</summary>
public sealed class NewsCell(Widget root, Text title, Text desc, Text date)
{
    public readonly Widget root = root;
    public readonly Text title = title, desc = desc, date = date;
}
