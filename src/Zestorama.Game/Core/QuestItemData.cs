namespace Zestorama.Game.Core;

/// <summary>A stack of one quest item the player holds.</summary>
public class QuestItemData
{
    public string? title;
    public int amount;
}
