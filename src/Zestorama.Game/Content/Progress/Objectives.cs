/*
 * Builds the table of goals as plain data; nothing here tests whether a goal is met. Buy makes
 * goals completed by an item and Done makes goals completed by a named action; both pass through
 * Goal, which fills the shared fields, and then set the sentence themselves. All lists the
 * hand-written goals and appends the milestones that TrackGoals yields for the two upgrade tracks.
 * Goals are chained by action strings: the action that completes one goal can be the required
 * action of a later one, so the two spellings must match exactly.
 */
using Zestorama.Engine.Templates;
using Zestorama.Engine.UI;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Core;
using Zestorama.Game.Interface;
using static Zestorama.Game.Content.Progress.QuestItems;

namespace Zestorama.Game.Content.Progress;

/// <summary>
/// The goals, in the order they are offered. Each is unlocked at the level at which its item
/// enters the shop and priced so its reward is worth about a third of what it costs, so one or
/// two new goals open as the player grows. Every goal unlocks the achievement of its name.
/// </summary>
public static class Objectives
{
    /// <summary>
    /// Makes a goal completed by the given item. The goal argument replaces only the title, and
    /// with it the achievement name, while desc replaces only the description; the sentence is
    /// built from the item's own title either way. A non-empty requiredAction puts a second
    /// condition beside the level, as with the work bench, which also needs BROKEINTERIOR.
    /// </summary>
    private static Objective Buy(Template item, int level, int money, QuestItem? reward = null, int amount = 0, string requiredAction = "", string? desc = null, string? goal = null)
    {
        // The template must carry an Interior component with a non-empty title: the null check is
        // suppressed here, and Article reads the first letter.
        var title = item.Get<Zestorama.Game.Items.Interior>()!.title;
        var o = Goal(goal ?? "Buy " + title, desc ?? "Buy " + Article(title) + " " + title.ToLowerInvariant() + " and place it on your lot", GoalIcon(item), level, money, reward, amount, requiredAction, interior: item);
        // "Buy dog bowls", not "Buy a dog bowls".
        bool many = title.EndsWith('s') && !title.EndsWith("ss");
        // The article is dropped for titles ending in a single s; a title ending in ss, such as
        // "Glass", counts as singular and gives "Buy a glass".
        o.sentence = "Buy " + (many ? "" : Article(title) + " ") + title.ToLowerInvariant();
        return o;
    }

    /// <summary>
    /// Fills every field except sentence, which the caller must set afterwards. An amount without a
    /// reward is stored as 0, and requireAction follows from whether requiredAction is empty, so
    /// the two cannot disagree. The title doubles as the achievement reference when no achievement
    /// is passed, so rewording such a title also changes which achievement is linked.
    /// </summary>
    private static Objective Goal(string title, string desc, Picture icon, int level, int money, QuestItem? reward, int amount, string requiredAction,
        Template? interior = null, string action = "", string? achievement = null) => new()
    {
        title = title,
        desc = desc,
        icon = icon,
        levelToUnlock = level,
        winMoney = money,
        winQuestItem = reward,
        winQuestItemAmount = reward is null ? 0 : amount,
        requireAction = requiredAction.Length > 0,
        requiredAction = requiredAction,
        interiorToComplete = interior,
        actionTypeToComplete = action,
        linkAchivement = true,
        achivementReferenceName = achievement ?? title,
    };

    /// <summary>
    /// Makes a goal completed by an action string instead of an item. The title may serve purely as
    /// a key, with the sentence worded separately: "Had10k" links the achievement of that name
    /// while its sentence is "Have 10,000$".
    /// </summary>
    private static Objective Done(string title, string sentence, string desc, Picture icon, string action, int level, int money, QuestItem? reward = null, int amount = 0, string requiredAction = "", string? achievement = null)
    {
        // Naming the action argument skips the interior parameter, which stays null, so no item is
        // tied to this goal.
        var o = Goal(title, desc, icon, level, money, reward, amount, requiredAction, action: action, achievement: achievement);
        o.sentence = sentence;
        return o;
    }

    /// <summary>
    /// Goes by the first letter alone, ignoring case; an empty title would throw.
    /// </summary>
    private static string Article(string title) => "aeiou".Contains(char.ToLowerInvariant(title[0])) ? "an" : "a";

    /// <summary>
    /// Falls back in steps: the item's own sprite, then a picture looked up by title, then the shop
    /// picture, so an item without art still gets an icon.
    /// </summary>
    private static Picture GoalIcon(Template item)
    {
        var interior = item.Get<Zestorama.Game.Items.Interior>()!;
        return interior.sprite ?? GoalPictures.For(interior.title) ?? HudPictures.Shop;
    }

    /// <summary>
    /// Each read runs the whole expression and builds new Buy, Done and TrackGoals objects, so a
    /// change made to one of them does not show up in the next read. The track milestones come last
    /// although their player levels start again at 8, so the array as a whole is not sorted by
    /// level.
    /// </summary>
    public static Objective[] All =>
    [
        // The first minutes: a stand, then somewhere for the cups to go.
        Buy(LemonadeStandItem.Template, 1, 60, Lemons, 2, desc: "Buy a lemonade stand and place it on your lot", goal: "Buy lemonade stand"),
        Buy(JobItems.TrashCan, 1, 30, Cups, 3, desc: "Place a trash can so the litter has somewhere to go"),
        Buy(FurnitureItems.SimpleChair, 2, 20, Sugar, 1, desc: "Give your customers a simple chair to sit on"),
        Buy(ElectronicItems.Radio, 2, 50, Ice, 2, desc: "Play some music: buy a radio"),
        Buy(JobItems.WorkBench, 2, 60, requiredAction: "BROKEINTERIOR", desc: "Something broke! Buy a work bench to repair it"),
        Done("Hire staff member", "Hire your first staff member", "Hire your first staff member in BUSINESS", HudPictures.People, "HIRESTAFFMEMBER", 2, 60, Lemons, 3),
        Buy(StaffItems.StaffArea, 3, 80, Sugar, 2, requiredAction: "HIRESTAFFMEMBER", desc: "Give your staff a staff area to rest in"),
        Buy(ElectronicItems.Laptop, 3, 100, Cups, 4, desc: "Buy a laptop to read your customers' reviews"),
        Buy(FurnitureItems.Path, 3, 10, desc: "Lay a path for your customers to walk on"),
        Buy(SnackMachineItems.Level1, 4, 100, Sugar, 3, desc: "Sell snacks: buy a snack machine"),
        Done("Expand build area", "Expand your build area", "Expand your build area in BUSINESS to get more room", HudPictures.AreaGrid(3, 4), "UPGRADEDBUILDAREA", 4, 300, Ice, 3),
        Buy(GameItems.Chessboard, 4, 80),
        Buy(FurnitureItems.Toilet, 4, 70),
        Done("Lemonade level 10", "Get your lemonade to level 10", "Upgrade your lemonade to level 10", HudPictures.Bottle, "LEMONADELEVEL10", 4, 500, Lemons, 5, achievement: "LemonadeLevel10"),
        Zestorama.Game.Content.Events.VisitorEvents.FeedTheDog,
        Buy(GameItems.DogBowls, 5, 50),
        Buy(GameItems.Beachball, 5, 40),
        Buy(PlaygroundItems.Sandbox, 5, 130),
        Buy(LemonItems.LemonPlant, 5, 40, Lemons, 3, desc: "Grow your own lemons: plant a lemon plant"),
        Buy(LemonItems.LemonStorage, 5, 80, requiredAction: "GROWNPLANT", desc: "Your lemons are ripe! Buy a lemon storage"),
        Buy(JobItems.LemonPicker, 5, 100, requiredAction: "GROWNPLANT", desc: "Buy a lemon picker so your lemons get picked"),
        Done("Had10k", "Have 10,000$", "Have 10,000$ at once", HudPictures.Coin, "HAD10K", 5, 1000, Ice, 4),
        Buy(GameItems.CardTable, 5, 150),
        Buy(ElectronicItems.Ghettoblaster, 6, 120),
        Buy(GameItems.ArcadeMachine, 6, 200),
        Buy(GameItems.FootballTable, 6, 230),
        Buy(JobItems.JuicerTable, 6, 170, Cups, 5, desc: "Bottle your own lemonade: buy a juicer table"),
        Done("Upgrade Parking lot", "Upgrade your parking lot", "Upgrade your parking lot in BUSINESS", HudPictures.Car, "UPGRADEDPARKINGLOT", 6, 600, Sugar, 3),
        Done("Snacks level 10", "Get your snacks to level 10", "Upgrade your snacks to level 10", HudPictures.Star, "SNACKSLEVEL10", 6, 800, Sugar, 4, achievement: "SnacksLevel10"),
        Buy(ElectronicItems.Jukebox, 7, 260),
        Buy(JobItems.IcecreamMachine, 7, 300, Ice, 4, desc: "Serve ice cream: buy an ice-cream machine"),
        Buy(LemonItems.Fridge, 8, 300),
        Buy(LemonadeStandItem.Level2, 8, 800, desc: "Buy the lemonade stand level 2", goal: "Buy lemonade stand level 2"),
        Buy(SnackMachineItems.Level2, 8, 500),
        Done("Had50k", "Have 50,000$", "Have 50,000$ at once", HudPictures.Coin, "HAD50K", 8, 5000, Lemons, 6, requiredAction: "HAD10K"),
        Buy(GameItems.MagicWell, 9, 500),
        Buy(PlaygroundItems.Carousel, 10, 650),
        Done("Had100k", "Have 100,000$", "Have 100,000$ at once", HudPictures.Coin, "HAD100K", 10, 10000, Cups, 8, requiredAction: "HAD50K"),
        Buy(GameItems.Jacuzzi, 11, 800),
        Buy(SnackMachineItems.Level3, 12, 1300),
        Buy(PlaygroundItems.Rollercoaster, 13, 1300),
        Buy(LemonadeStandItem.Level3, 14, 3000, desc: "Buy the lemonade stand level 3", goal: "Buy lemonade stand level 3"),
        Done("Had500k", "Have 500,000$", "Have 500,000$ at once", HudPictures.Coin, "HAD500K", 14, 50000, Sugar, 8, requiredAction: "HAD100K"),
        Done("Had1000k", "Have a million dollars", "Have a million dollars at once", HudPictures.Trophy, "HAD1000K", 16, 100000, Ice, 10, requiredAction: "HAD500K"),
        .. TrackGoals("Lemonade", "lemonade", HudPictures.Bottle, "LEMONADELEVEL", "LemonadeLevel"),
        .. TrackGoals("Snacks", "snacks", HudPictures.Star, "SNACKSLEVEL", "SnacksLevel"),
    ];

    /// <summary>
    /// The milestones of a track past level 10, each offered once the one before is reached. Past
    /// where the track's curves end (level 158 with the usual ones) a milestone is reached at the top.
    /// </summary>
    private static IEnumerable<Objective> TrackGoals(string name, string lower, Picture icon, string key, string achievement)
    {
        (int level, int player, int money)[] steps = [(50, 8, 2000), (100, 11, 5000), (150, 13, 10000), (200, 15, 20000), (250, 16, 50000)];
        // Starts at 10 so the first milestone requires, for example, LEMONADELEVEL10, the action
        // that completes the hand-written level 10 goal in All.
        int before = 10;
        foreach (var (level, player, money) in steps)
        {
            string goal = level <= 150
                ? "Upgrade your " + lower + " to level " + level
                : "Upgrade your " + lower + " to level " + level + ", or as high as it goes";
            // For the lemonade step (100, 11, 5000) this gives the title "Lemonade level 100",
            // completed by LEMONADELEVEL100, requiring LEMONADELEVEL50, offered from player level
            // 11, paying 5000 and linked to LemonadeLevel100. No item reward is passed.
            yield return Done(name + " level " + level, "Get your " + lower + " to level " + level, goal, icon, key + level, player, money, requiredAction: key + before,
                achievement: achievement + level);
            // Moves the link on for the next step; without it every milestone would require only
            // level 10 and the chain would be lost.
            before = level;
        }
    }
}
