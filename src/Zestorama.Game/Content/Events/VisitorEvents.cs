using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Content.Progress;
using Zestorama.Game.Core;
using Zestorama.Game.Events;

namespace Zestorama.Game.Content.Events;

/// <summary>
/// The daily events every area has. The bus and the delivery boy come first, once the lot is
/// under way; the trader once there are goods worth trading; the dog when the player can buy it
/// bowls. Every few minutes a draw brings one of them.
/// </summary>
public static class VisitorEvents
{
    public const string StrayDogTitle = "Stray dog", DeliveryBoyTitle = "Delivery boy", TraderTitle = "Trader in a truck", SchoolBusTitle = "School bus";

    /// <summary>The lowest level at which all four may come.</summary>
    public const int AllComeFromLevel = 4;

    /// <summary>Between two draws: with all four eligible a draw brings someone two times in seven, so about every four minutes.</summary>
    public static readonly Vector2 CooldownRange = new(40f, 80f);

    private static readonly Picture DogFace = new Picture("Dog face")
        .Ellipse(0.5f, 0.55f, 0.34f, 0.32f, Color.FromHex("#D9A566"))
        .Ellipse(0.2f, 0.4f, 0.12f, 0.24f, Color.FromHex("#8A5A34"))
        .Ellipse(0.8f, 0.4f, 0.12f, 0.24f, Color.FromHex("#8A5A34"))
        .Ellipse(0.5f, 0.7f, 0.18f, 0.14f, Color.FromHex("#F2DDB8"))
        .Circle(0.38f, 0.48f, 0.045f, Color.FromHex("#2A2224"))
        .Circle(0.62f, 0.48f, 0.045f, Color.FromHex("#2A2224"))
        .Ellipse(0.5f, 0.64f, 0.07f, 0.05f, Color.FromHex("#2A2224"));

    /// <summary>The goal the stray dog brings with it: feed it, by hand or with bowls.</summary>
    public static readonly Objective FeedTheDog = new()
    {
        title = "Feed the dog",
        desc = "A stray dog scares your customers: tap it to feed it, or place dog bowls",
        icon = DogFace,
        levelToUnlock = 3,
        winMoney = 150,
        winQuestItem = QuestItems.Lemons,
        winQuestItemAmount = 2,
        requireAction = true,
        requiredAction = DogAttack.ArrivedKey,
        actionTypeToComplete = DogAttack.FedKey,
        linkAchivement = true,
        achivementReferenceName = "Feed lose dog",
    };

    /// <summary>Puts the scheduler and its four events on the area's hub.</summary>
    public static DailyEventsManager Attach(GameObject hub)
    {
        var holder = new GameObject("Daily events", hub.Transform);
        var manager = hub.AddComponent<DailyEventsManager>();
        manager.eventCooldownRange = CooldownRange;
        manager.allDailyEvents =
        [
            Event(holder, SchoolBusTitle, 2, 5f, bus: VisitorTemplates.SchoolBus),
            Event(holder, DeliveryBoyTitle, 2, 10f, walker: VisitorTemplates.DeliveryBoy),
            Event(holder, StrayDogTitle, 3, 20f, walker: VisitorTemplates.Dog),
            Event(holder, TraderTitle, AllComeFromLevel, 15f, bus: VisitorTemplates.TraderTruck),
        ];
        return manager;
    }

    private static DailyEvent Event(GameObject holder, string title, int level, float delay,
        Zestorama.Engine.Templates.Template? walker = null, Zestorama.Engine.Templates.Template? bus = null)
    {
        var e = new GameObject(title, holder.Transform).AddComponent<DailyEvent>();
        e.title = title;
        e.showAfterLevel = level;
        e.timeBeforeRun = delay;
        e.spawnOnRunAtSpawnPositions = walker;
        e.spawnBus = bus;
        e.spawnScale = Vector3.One;
        return e;
    }
}
