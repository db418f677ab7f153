using Zestorama.Engine.UI;

namespace Zestorama.Game.Core;

/// <summary>An authored kind of quest item: the goods some items cost and visitors trade.</summary>
public sealed class QuestItem
{
    /// <summary>The identity; the player's stacks refer to it by this.</summary>
    public string title = "";

    /// <summary>How many of it a visitor gives or wants in one deal.</summary>
    public int amount = 1;

    public Picture? sprite;
}
