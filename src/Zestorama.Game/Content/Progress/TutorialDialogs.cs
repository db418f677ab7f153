using System.Numerics;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Interface;
using Zestorama.Game.Progress;

namespace Zestorama.Game.Content.Progress;

/// <summary>
/// Mom's first hour with the player. Each lesson is a chain: its first dialog brings the rest as
/// follow-ups, so two lessons never interleave, and every step is also due by itself, so a game
/// closed half-way through a lesson picks it up where it stopped. Every step is saved once done.
/// A lesson about getting an item is not due while that item already stands on the lot. Each step
/// that asks for something knows when it holds, so a player who got there another way (Enter for
/// PLACE, a hire made before being asked) is not asked again.
/// </summary>
public static class TutorialDialogs
{
    /// <summary>Seconds between typed letters: quick enough to read along, slow enough to feel spoken.</summary>
    public const float WriteLetterEvery = 0.025f;

    public const string Shop = "ShowShopPanelButton", Business = "BusinessButton", Jobs = "JobsButton", Electronics = "ElectronicsButton",
        PlaceButton = "InteriorConfirmMoveButton", StopPlacing = "InteriorCancelMoveButton";

    /// <summary>
    /// Where the panel stands: just above the bottom bar, or (while an item is being placed, whose
    /// buttons sit there) high up, clear of the money and the goals list.
    /// </summary>
    public static readonly Vector3 Top = new(-60, 240, 0), Bottom = new(0, -176, 0);

    /// <summary>Mom speaks from just above the bottom bar: clear of the shop's first row and of the buttons she points at.</summary>
    private static Dialog Say(string title, string message) => new()
    {
        title = title,
        message = message,
        sprite = Portraits.Mom,
        shouldSave = true,
        bottom = true,
    };

    /// <summary>Points at a HUD button; pressing it confirms.</summary>
    private static Dialog Press(string title, string message, string key, Arrow arrow = Arrow.Down, bool top = false)
    {
        var d = Say(title, message);
        d.bottom = !top;
        d.showPointerAt = key;
        d.useConfirmButtonOnPointer = true;
        d.confirmButtonOnPointer = key;
        d.arrowDown = arrow == Arrow.Down;
        d.arrowUp = arrow == Arrow.Up;
        d.arrowRight = arrow == Arrow.Right;
        d.arrowLeft = arrow == Arrow.Left;
        return d;
    }

    /// <summary>Which way the pointer's arrow points at its button.</summary>
    private enum Arrow { Down, Up, Right, Left }

    /// <summary>Points at a HUD button that may not be there; the dialog's own OK button confirms it.</summary>
    private static Dialog Point(string title, string message, string key, bool top = false)
    {
        var d = Say(title, message);
        d.bottom = !top;
        d.showPointerAt = key;
        d.arrowDown = true;
        return d;
    }

    /// <summary>
    /// Points at the BUY button of an item's shop row; buying confirms. The arrow comes from below:
    /// above the button stand the item's name and price, which the player is reading.
    /// </summary>
    private static Dialog BuyRow(string title, string message, string item)
    {
        var d = Say(title, message);
        d.showAtInteriorCell = true;
        d.interiorTitle = item;
        d.arrowUp = true;
        return d;
    }

    /// <summary>Points at a button of the first staff row whose member has no job; pressing it confirms.</summary>
    private static Dialog ToStaff(string title, string message, string button)
    {
        var d = Say(title, message);
        d.showAtStaffCell = true;
        d.staffActionButton = button;
        d.arrowDown = true;
        return d;
    }

    /// <summary>One lesson: the first step plays the rest as follow-ups; all share its conditions and count up from its order.</summary>
    private static Dialog[] Lesson(int order, int level, string requiredAction, string outgrownBy, params Dialog[] steps)
    {
        for (int k = 0; k < steps.Length; k++)
        {
            var d = steps[k];
            d.order = order + k;
            d.level = level;
            d.requireAction = requiredAction.Length > 0;
            d.requiredAction = requiredAction;
            d.outgrownByInterior = outgrownBy;
            d.isSecondary = k > 0;
        }
        steps[0].playList = steps[1..].ToList();
        Dialog? lastAsking = null;
        for (int k = 0; k < steps.Length; k++)
        {
            if (k + 1 < steps.Length) steps[k].nextStep = steps[k + 1];
            steps[k].stepBefore ??= lastAsking;
            if (steps[k].doneWhen is not null) lastAsking = steps[k];
        }
        return steps;
    }

    /// <summary>The step holds when this does.</summary>
    private static Dialog When(this Dialog d, Func<bool> done)
    {
        d.doneWhen = done;
        return d;
    }

    /// <summary>The step's button is reached through that step (its panel), not through the one just before.</summary>
    private static Dialog After(this Dialog d, Dialog before)
    {
        d.stepBefore = before;
        return d;
    }

    // What the steps ask for, read off the lot and the HUD as they stand.
    private static UI? Hud => GameManager.i?.uiInstance;
    private static bool Shown(Func<UI, Zestorama.Engine.UI.Widget> panel) => Hud is { } hud && panel(hud).ActiveInHierarchy;
    private static bool ShopOpen() => Shown(h => h.shopPanel);
    private static bool ShopOn(string filter) => ShopOpen() && Hud!.ShopFilter == filter;
    private static bool Owns(string item) => PlayerProfile.i?.HaveInteriorWithTitle(item) == true;
    private static bool Placing() => GameManager.i?.itemPanel == ItemPanel.Move;
    private static bool PlacingNew(string item) => Placing() && Hud?.inspectingInterior is { isNew: true } moving && moving.title == item;
    private static bool BoughtOrPlacing(string item) => Owns(item) || PlacingNew(item);
    private static bool PlacedAndDone(string item) => Owns(item) && !Placing();
    private static PlayerData? Data => PlayerProfile.i?.loadedData;
    private static bool Hired() => Data?.staffList.Count > 0;
    private static bool StaffAtWork() => Data?.staffList.Any(m => m.job is not null) == true;
    private static bool StaffListOpen() => Hud is { } hud && hud.businessScrollView.ActiveInHierarchy && hud.uiShopCellStaffInstances.Any(r => r.staff is not null && r.Row.ActiveSelf);
    private static bool AtCounter() => GameManager.i?.playerControllerInstance?.job?.title == LemonadeStandItem.JobKey;

    public static Dialog[] All
    {
        get
        {
            var staffTab = Press("StaffTab", "Go to STAFF.", "BusinessShowStaffPanelBtn", arrow: Arrow.Right).When(() => Shown(h => h.businessStaffPanel));
            return
            [
        .. Lesson(1, 1, "", LemonadeStandItem.Title,
            Say("Welcome", "Hi sweetie, welcome to your very own lemonade business! I'm Mom, and I'll show you the ropes. First of all, you need a stand to sell from."),
            Press("OpenShop", "Everything for your lot is in the SHOP. Click it down there!", Shop).When(ShopOpen),
            Press("ShopJobs", "Stands are with the things that earn you money, under JOBS.", Jobs, arrow: Arrow.Right).When(() => ShopOn(ItemKit.Jobs)),
            BuyRow("BuyStand", "There it is: the lemonade stand. Click BUY to get it.", LemonadeStandItem.Title).When(() => BoughtOrPlacing(LemonadeStandItem.Title)),
            Press("PlaceStand", "Your stand waits on a free spot. Click the lot to move it (the arrows nudge it), then click PLACE.", PlaceButton, top: true).When(() => Owns(LemonadeStandItem.Title)),
            Point("StopStands", "One stand is plenty for now! Another one is ready to place, so click CANCEL, then OK.", StopPlacing, top: true).When(() => PlacedAndDone(LemonadeStandItem.Title))),
        .. Lesson(6, 1, "", "",
            Say("SellLemonade", "Lovely stand! Now click on it to go behind the counter. Customers will line up, and every cup you sell brings money and experience.").When(AtCounter)),

        .. Lesson(10, 1, "ADDEDTRASH", JobItems.TrashCanTitle,
            Say("Litter", "Oh dear, someone dropped their cup. Customers hate a messy lot! A trash can gives the litter somewhere to go, and a free hand picks it up."),
            Press("TrashShop", "Open the SHOP again.", Shop).When(ShopOpen),
            Press("TrashJobs", "The trash can is under JOBS too.", Jobs, arrow: Arrow.Right).When(() => ShopOn(ItemKit.Jobs)),
            BuyRow("BuyTrashCan", "Click BUY on the trash can.", JobItems.TrashCanTitle).When(() => BoughtOrPlacing(JobItems.TrashCanTitle)),
            Press("PlaceTrashCan", "Put it somewhere handy and click PLACE.", PlaceButton, top: true).When(() => Owns(JobItems.TrashCanTitle)),
            Point("StopTrashCans", "If one trash can will do, click CANCEL to stop placing more, then OK.", StopPlacing, top: true).When(() => PlacedAndDone(JobItems.TrashCanTitle))),

        .. Lesson(20, 2, "", "",
            Say("FirstSales", "Level 2 already, you're a natural! The better your lemonade, the more each cup sells for. Let's upgrade it."),
            Press("OpenBusiness", "Click BUSINESS: that's where your business grows.", Business).When(() => Shown(h => h.businessPanel)),
            Press("LemonadeTab", "Here is your LEMONADE.", "BusinessShowlemonadePanelBtn", arrow: Arrow.Right).When(() => Shown(h => h.businessLemonadePanel)),
            Press("UpgradeLemonade", "Click UPGRADE. Every upgrade fills the bar a bit, and a full bar makes better lemonade.", "BusinessLemonadeUpgradeButton")
                .When(() => Data is { } d && (d.standExp > 0f || d.standLevel > 1)),
            Say("PriceSign", "See the sign on your stand? It shows what a cup sells for now. Upgrade whenever you can spare the money!")),

        .. Lesson(30, 2, "", "",
            Say("Helpers", "Business is booming! A staff member can sell, clean or repair for you, so you are free to do other things."),
            Press("StaffBusiness", "Open BUSINESS.", Business).When(() => Shown(h => h.businessPanel)),
            staffTab,
            Press("HireStaff", "Click HIRE to take on your first staff member.", "BusinessRaiseStaffButton").When(Hired),
            Press("ManageStaff", "Welcome aboard! New staff start off resting. Click MANAGE STAFF to give them work.", "BusinessManageStaffButton").When(StaffListOpen).After(staffTab),
            ToStaff("StaffJob", "Click CLEANER: they will keep the lot tidy while you sell.", "ExtraOption2").When(StaffAtWork),
            Say("StaffRest", "Working makes staff tired, and tired staff stop to rest. A staff area with a seat and some water, under STAFF in the shop, gets them back to work sooner.")),

        .. Lesson(40, 4, "", ElectronicItems.LaptopTitle,
            Say("Reviews", "Your customers have been talking about you! Buy a laptop and you can read every review they write."),
            Press("ReviewsShop", "Open the SHOP.", Shop).When(ShopOpen),
            Press("ReviewsElectronics", "The laptop is under ELECTRONIC.", Electronics, arrow: Arrow.Right).When(() => ShopOn(ItemKit.Electronic)),
            BuyRow("BuyLaptop", "Click BUY on the laptop.", ElectronicItems.LaptopTitle).When(() => BoughtOrPlacing(ElectronicItems.LaptopTitle)),
            Press("PlaceLaptop", "Find it a spot and click PLACE.", PlaceButton, top: true).When(() => Owns(ElectronicItems.LaptopTitle)),
            Point("StopLaptops", "Click CANCEL if you do not want another one, then OK.", StopPlacing, top: true).When(() => PlacedAndDone(ElectronicItems.LaptopTitle)),
            Press("ReadReviews", "Now click REVIEWS to see what they say. Happy customers make your business more popular.", "ShowCustomerReviewsButton")
                .When(() => Owns(ElectronicItems.LaptopTitle) && Shown(h => h.reviewsPanel))),

        .. Lesson(50, 4, "", FurnitureItems.SimpleChairTitle,
            Say("Seats", "Tired feet make for short visits. Give your customers somewhere to sit and they will stay and enjoy their lemonade."),
            Press("SeatsShop", "Open the SHOP, then pick FURNITURE.", Shop).When(() => ShopOn(ItemKit.Furniture)),
            BuyRow("BuySeat", "Click BUY on the simple chair.", FurnitureItems.SimpleChairTitle).When(() => BoughtOrPlacing(FurnitureItems.SimpleChairTitle)),
            Press("PlaceSeat", "Put it near your stand and click PLACE.", PlaceButton, top: true).When(() => Owns(FurnitureItems.SimpleChairTitle)),
            Point("StopSeats", "Place more chairs if you like; CANCEL stops, then click OK.", StopPlacing, top: true).When(() => PlacedAndDone(FurnitureItems.SimpleChairTitle))),

        .. Lesson(60, 5, "", "",
            Say("MoreRoom", "Your lot is filling up! When you need more room, expand your build area."),
            Press("RoomBusiness", "Open BUSINESS.", Business).When(() => Shown(h => h.businessPanel)),
            Press("RoomAreas", "Your lot is under SHOP AREA.", "BusinessShowAreaPanelBtn", arrow: Arrow.Right).When(() => Shown(h => h.businessShopAreaPanel)),
            Press("ExpandBuildArea", "Click UPGRADE when you have the money, and a new piece of land opens up.", "ExpandBuildAreaButton")
                .When(() => Data?.buildAreaLevel > 1)),
        .. Lesson(100, 1, "BROKEINTERIOR", JobItems.WorkBenchTitle,
            Say("Broken", "Uh oh, something broke! Nobody can use it until it is fixed. Buy a work bench (under JOBS) and whoever is free will repair it.")),
        .. Lesson(101, 1, "GROWNPLANT", "",
            Say("RipePlant", "Your lemon plant is ripe! A lemon picker brings the lemons in, and a juicer table turns them into bottled lemonade, which sells for double.")),
        .. Lesson(102, 1, "PARKINGLOTFULL", "",
            Say("ParkingFull", "The parking lot is full and cars are driving on! Upgrade it in BUSINESS, under SHOP AREA, so more of them can stop.")),
        .. Lesson(103, 1, "RESTLEVELREACHED", "",
            Say("TiredStaff", "One of your staff is worn out and has gone for a rest. A staff area with a seat, water and a television gets them back on their feet sooner.")),
        .. Lesson(104, 1, "DOGATTACK", "",
            Say("StrayDog", "A stray dog! It scares the customers. Maybe it is just hungry: dog bowls might make a friend of it.")),
        .. Lesson(105, 1, "DELIVERMAN", "",
            Say("DeliveryBoy", "The delivery boy has a package for you! Go and see what he brought.")),
        .. Lesson(106, 1, "DEALER", "",
            Say("Trader", "A trader has parked his truck by your lot. He swaps goods: have a look at what he offers.")),
        .. Lesson(107, 1, "BUSWITHKIDS", "",
            Say("SchoolBus", "A school bus full of children! Kids love a playground, and they are thirsty too.")),
        .. NewArea(108, TownSquareLot.SceneName, "The town square! Everything you build here stays here, but your money, staff, goods and goals come with you wherever you go."),
        .. NewArea(109, BeachPromenadeLot.SceneName, "The beach promenade, how exciting! Sun, sand and thirsty people. Your money, staff, goods and goals are all here with you."),
            ];
        }
    }

    private static Dialog[] NewArea(int order, string scene, string message) =>
        Lesson(order, 1, "LOADSCENE-" + scene, "", Say("Arrived " + scene, message));
}
