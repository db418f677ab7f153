using Zestorama.Engine.UI;

namespace Zestorama.Game.Core;

/// <summary>One row of the quest-item list as the rules keep it; a row is known by its title text.</summary>
public sealed class QuestItemCell
{
    public string titleText = "";
    public string amountText = "";
    /// <summary>Null for a stack whose title no definition answers to.</summary>
    public Picture? iconImage;
}
