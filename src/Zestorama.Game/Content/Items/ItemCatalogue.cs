using Zestorama.Engine.Templates;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// Everything the shop sells, in the order its rows appear, and every small thing that can lie
/// on the lot as litter. The shop shows one category at a time: <see cref="Categories"/>.
/// </summary>
public static class ItemCatalogue
{
    /// <summary>The shop's categories, in the order their buttons stand.</summary>
    public static readonly string[] Categories = [ItemKit.Electronic, ItemKit.Furniture, ItemKit.Fun, ItemKit.Jobs, ItemKit.Staff];

    public static Template[] All =>
    [
        // Business first, cheapest to dearest, so a new player finds the stand at the top.
        LemonadeStandItem.Template,
        JobItems.TrashCan,
        JobItems.WorkBench,
        LemonItems.LemonPlant,
        JobItems.LemonPicker,
        LemonItems.LemonStorage,
        JobItems.JuicerTable,
        LemonItems.LemonadeStorage,
        JobItems.IcecreamMachine,
        LemonadeStandItem.Level2,
        LemonadeStandItem.Level3,

        ElectronicItems.Radio,
        ElectronicItems.Laptop,
        SnackMachineItems.Level1,
        ElectronicItems.Ghettoblaster,
        GameItems.ArcadeMachine,
        ElectronicItems.Jukebox,
        LemonItems.Fridge,
        SnackMachineItems.Level2,
        SnackMachineItems.Level3,

        FurnitureItems.Path,
        FurnitureItems.SimpleChair,
        FurnitureItems.Wall,
        FurnitureItems.Toilet,

        GameItems.Beachball,
        GameItems.DogBowls,
        GameItems.Chessboard,
        PlaygroundItems.Sandbox,
        GameItems.CardTable,
        GameItems.FootballTable,
        GameItems.MagicWell,
        PlaygroundItems.Carousel,
        GameItems.Jacuzzi,
        PlaygroundItems.Rollercoaster,

        StaffItems.StaffSeat,
        StaffItems.WaterDispenser,
        StaffItems.StaffArea,
        StaffItems.StaffToilet,
        StaffItems.MiniBar,
        StaffItems.Television,
    ];

    /// <summary>Litter the save can hold: cups, cones, snacks, the staff's cups and candy.</summary>
    public static Template[] Trash => [LemonadeStandItem.Cup, HandOuts.Cone, HandOuts.Snack, HandOuts.WaterCup, HandOuts.Candy];

    /// <summary>Reading what customers say takes a laptop.</summary>
    public static Template ItemToUnlockReviews => ElectronicItems.Laptop;
}
