namespace Zestorama.Game.Menu;

/// <summary>One item of the title screen's news.</summary>
public sealed class NewsData
{
    public string title = "";
    public string desc = "";
    public string date = "";
}
