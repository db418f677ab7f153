using Zestorama.Engine.Audio;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The lot's goals and quest items: every goal and quest item there is, the quest items a new game
/// starts with, and the rows the goals list and the quest-item list show now. The game manager owns
/// one per lot and keeps its old names as forwards; tracking, completing and using them are its operations.
/// </summary>
public sealed class LotGoals
{
    /// <summary>Every goal of the game, in the order they are offered.</summary>
    public Objective[] Objectives = [];

    /// <summary>The goals list's rows, oldest first.</summary>
    public List<ObjectiveCell> ObjectiveCells = new();

    /// <summary>Every quest item of the game.</summary>
    public QuestItem[] QuestItems = [];

    /// <summary>The quest items a new game starts with.</summary>
    public List<QuestItemData> StartQuestItems = new();

    /// <summary>The quest-item list's rows, one per stack.</summary>
    public List<QuestItemCell> QuestItemCells = new();

    /// <summary>What a goal met plays.</summary>
    public AudioClip? CompleteSound;
}
