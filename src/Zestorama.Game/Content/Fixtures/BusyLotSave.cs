using System.Numerics;
using Zestorama.Engine.Templates;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Content.Lot;
using Zestorama.Game.Content.Progress;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Content.Fixtures;

/// <summary>
/// A save of a lot in full swing: every item of the catalogue placed on the four build areas of
/// Mom's house, staff at the stand and the other work places, stocked storages, a ripe plant, and
/// a customer level past the top of the cap table so the whole customer pool can be out at once.
/// The simulator's benchmark and the window's frame-rate check both start from it.
/// </summary>
public static class BusyLotSave
{
    /// <summary>Past the top of the customer cap table.</summary>
    public const int CustomerLevel = 10;

    /// <summary>Where each item stands on the lot, and its turn about the vertical in degrees.</summary>
    public static readonly (Template Item, Vector3 At, float Turn)[] Layout =
    [
        // The near middle garden: the first two stands along the back, seats and tables before them.
        (LemonadeStandItem.Template, new(-3.0f, 0, -3.2f), 0),
        (LemonadeStandItem.Level2, new(1.8f, 0, -3.0f), 0),
        (FurnitureItems.SimpleChair, new(-4.0f, 0, 0.2f), 0),
        (FurnitureItems.SimpleChair, new(-3.3f, 0, 0.2f), 0),
        (FurnitureItems.SimpleChair, new(-2.6f, 0, 0.2f), 0),
        (GameItems.Chessboard, new(-1.0f, 0, 0.6f), 0),
        (GameItems.CardTable, new(1.4f, 0, 0.9f), 0),
        (GameItems.Beachball, new(-2.8f, 0, 1.8f), 0),
        (GameItems.DogBowls, new(-0.5f, 0, 1.75f), 0),
        (JobItems.TrashCan, new(4.0f, 0, 2.1f), 180),
        (SnackMachineItems.Level1, new(3.9f, 0, 0.3f), 0),

        // The right-hand garden: the big stand, a walk of paving in front, machines and games.
        (LemonadeStandItem.Level3, new(7.9f, 0, -3.1f), 0),
        (FurnitureItems.Path, new(5.4f, 0, -0.5f), 0),
        (FurnitureItems.Path, new(6.4f, 0, -0.5f), 0),
        (FurnitureItems.Path, new(7.4f, 0, -0.5f), 0),
        (FurnitureItems.Path, new(8.4f, 0, -0.5f), 0),
        (FurnitureItems.Path, new(9.4f, 0, -0.5f), 0),
        (LemonItems.Fridge, new(11.0f, 0, -1.3f), 0),
        (SnackMachineItems.Level2, new(5.5f, 0, 0.6f), 0),
        (GameItems.ArcadeMachine, new(7.3f, 0, 0.6f), 0),
        (GameItems.FootballTable, new(9.0f, 0, 1.1f), 0),
        (JobItems.IcecreamMachine, new(10.6f, 0, 0.4f), 0),

        // The strip by the house: the staff's corner and the toilets.
        (StaffItems.StaffArea, new(-6.5f, 0, -3.0f), 0),
        (StaffItems.Television, new(-7.3f, 0, -4.1f), 0),
        (StaffItems.StaffSeat, new(-5.6f, 0, -4.0f), 0),
        (StaffItems.MiniBar, new(-5.4f, 0, -2.3f), 0),
        (StaffItems.WaterDispenser, new(-8.0f, 0, -2.0f), 0),
        (StaffItems.StaffToilet, new(-7.7f, 0, 0.0f), 0),
        (FurnitureItems.Toilet, new(-5.5f, 0, 0.0f), 0),

        // The far strip along the fence: rides, the spa, the well, music and the lemon garden.
        (PlaygroundItems.Rollercoaster, new(-6.0f, 0, 3.3f), 0),
        (PlaygroundItems.Sandbox, new(-7.2f, 0, 6.3f), 0),
        (PlaygroundItems.Carousel, new(-4.4f, 0, 6.0f), 0),
        (GameItems.Jacuzzi, new(-1.6f, 0, 4.0f), 0),
        (ElectronicItems.Jukebox, new(-1.4f, 0, 6.9f), 0),
        (GameItems.MagicWell, new(1.0f, 0, 3.6f), 0),
        (ElectronicItems.Laptop, new(1.0f, 0, 6.7f), 0),
        (ElectronicItems.Ghettoblaster, new(3.2f, 0, 6.8f), 0),
        (ElectronicItems.Radio, new(5.0f, 0, 6.9f), 0),
        (JobItems.WorkBench, new(3.2f, 0, 3.3f), 0),
        (LemonItems.LemonPlant, new(5.0f, 0, 3.2f), 0),
        (LemonItems.LemonPlant, new(5.9f, 0, 3.2f), 0),
        (LemonItems.LemonPlant, new(6.8f, 0, 3.2f), 0),
        (JobItems.LemonPicker, new(8.2f, 0, 3.2f), 0),
        (LemonItems.LemonStorage, new(5.2f, 0, 5.2f), 0),
        (JobItems.JuicerTable, new(7.2f, 0, 5.3f), 0),
        (LemonItems.LemonadeStorage, new(9.2f, 0, 5.0f), 0),
        (FurnitureItems.Wall, new(11.2f, 0, 4.8f), 90),
        (SnackMachineItems.Level3, new(9.8f, 0, 6.9f), 0),
    ];

    /// <summary>
    /// The staff and where they work. A member joins the first job of its key with a free place,
    /// in the order the items were placed, so five sellers fill the first stand, both places at
    /// the second and two of the three at the third.
    /// </summary>
    public static readonly (string Name, string Job)[] Staff =
    [
        ("Ava", "LEMONADE"), ("Ben", "LEMONADE"), ("Chloe", "LEMONADE"), ("Dev", "LEMONADE"), ("Ella", "LEMONADE"),
        ("Finn", "CLEANER"), ("Gia", "REPAIR"), ("Hugo", "GARTNER"), ("Iris", "JUICER"), ("Jonah", "ICECREAM"),
    ];

    public static PlayerData Build(Action<PlayerData>? edit = null)
    {
        var data = PlayerProfile.NewSave();
        data.currentScene = MomsHouseLot.SceneName;
        data.level = 15;
        data.money = 50000;
        data.customerLevel = CustomerLevel;
        data.buildAreaLevel = 4;
        data.snacksLevel = 3;
        data.standLevel = 3;
        data.lemonAmount = 24;
        data.lemonadeAmount = 45;
        data.unlockedAreas.Add(MomsHouseLot.SceneName);
        // A lot this far on belongs to a player who had every lesson long ago; none of them comes up again.
        foreach (var dialog in TutorialDialogs.All) data.completedDialogs.Add(dialog.title);

        var colours = Colours.Items;
        string? ripe = null;
        for (int k = 0; k < Layout.Length; k++)
        {
            var (template, at, turn) = Layout[k];
            var item = template.Get<Interior>()!;
            string name = "INTERIOR" + k + "busy";
            data.allCurrentInterior.Add(new InteriorData
            {
                areaTitle = MomsHouseLot.SceneName,
                title = item.title,
                type = item.type,
                uniqueName = name,
                // A lot in every colour the shop sells, so the paint shows on every kind of item.
                material = colours[k % colours.Length].Name,
                posX = at.X, posY = at.Y, posZ = at.Z,
                rotY = turn,
            });
            if (item.isPlant && ripe is null) ripe = name;
        }
        if (ripe is not null) data.interiorReadyToHarvest.Add(ripe);

        for (int k = 0; k < Staff.Length; k++)
        {
            data.staffList.Add(new StaffData
            {
                staffName = Staff[k].Name,
                job = Staff[k].Job,
                uniqueName = "STAFF" + k + "busy",
                level = 3,
            });
        }
        data.totalStaff = Staff.Length;

        // The goals of what this player plainly did on the way here were met long ago: every item
        // on the lot bought, the staff hired, the build area expanded.
        data.doneActions.AddRange([GameManager.HireStaffAction, "UPGRADEDBUILDAREA"]);
        var onLot = data.allCurrentInterior.Select(i => i.title).ToHashSet();
        foreach (var goal in Objectives.All)
        {
            bool placed = goal.interiorToComplete?.Get<Interior>()?.title is { } item && onLot.Contains(item);
            bool done = goal.actionTypeToComplete.Length > 0 && data.doneActions.Contains(goal.actionTypeToComplete);
            if (placed || done) data.completedObjectives.Add(new ObjectiveData { title = goal.title });
        }
        edit?.Invoke(data);
        return data;
    }
}
