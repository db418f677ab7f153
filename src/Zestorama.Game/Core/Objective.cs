using Zestorama.Engine.Templates;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Core;

/// <summary>
/// An authored goal: offered from a level (and, when it asks, once a done action has happened),
/// completed by a done action or by placing an item of a kind, and paid in money, quest items and
/// an achievement.
/// </summary>
public sealed class Objective
{
    /// <summary>The identity; the save tracks and completes objectives by it.</summary>
    public string title = "";
    /// <summary>What the player reads for it ("Have 10,000$"); the title stays the key the save and the services know.</summary>
    public string sentence = "";
    public string desc = "";
    public Picture? icon;
    public int winMoney;
    public QuestItem? winQuestItem;
    public int winQuestItemAmount;
    public bool requireAction;
    public string requiredAction = "";
    public bool linkAchivement;
    public string achivementReferenceName = "";
    public int levelToUnlock = 1;
    /// <summary>Completes when an item with this template's title stands in the loaded area.</summary>
    public Template? interiorToComplete;
    /// <summary>Completes when this key is among the done actions; empty for none.</summary>
    public string actionTypeToComplete = "";

    /// <summary>The goal as the player reads it: its sentence, or its title where it has none.</summary>
    public string Shown => sentence.Length > 0 ? sentence : title;
}
