namespace Zestorama.Game.Core;

/// <summary>
/// The player's whole persisted state. The field names, their order and their types are the
/// layout of the save file, so they stay exactly as they are, misspellings and all.
/// A newly made record is a new save. Lists read from an old file can be null; the profile
/// store replaces those with empty lists before the game sees them.
/// </summary>
public class PlayerData
{
    public int level = 1;
    public float exp;
    public float money = 500;
    public List<string> unlockedAreas = new();
    public int buildAreaLevel = 1;
    public string? currentScene = "Mom's house";
    public string? standName = "Zestorama";
    public string? currentStandMaterial;
    public List<string> unlockedStandMaterials = new();
    public int standLevel = 1;
    public float standExp;
    public int staffStandLevel = 1;
    public float staffStandExp;
    public List<TrashData> currentTrashList = new();
    public List<StandUpgradeData> standUpgradeList = new();
    public List<string> interiorReadyToHarvest = new();
    public int lemonAmount;
    public int lemonadeAmount;
    public List<InteriorData> allCurrentInterior = new();
    public List<string> brokenInterior = new();
    public int totalStaff;
    public List<StaffData> staffList = new();
    public string? currentStaffShirtMaterial;
    public List<string> unlockedStaffShirtMaterials = new();
    public int parkinglotLevel = 1;
    public float parkinglotExp;
    public int snacksLevel = 1;
    public float snacksExp;
    public int customerLevel = 1;
    public List<CustomerReview> customerReviews = new();
    public int happyReviewsCount;
    public int annoyedReviewsCount;
    public int madReveiwsCount;
    public bool didTrackobjectiveBefore;
    public List<ObjectiveData> completedObjectives = new();
    public List<ObjectiveData> trackingObjectives = new();
    public List<string> doneActions = new();
    public List<string> dailyEventsCompleted = new();
    public List<QuestItemData> questItems = new();
    public bool recievedStartItems;
    public List<string> completedDialogs = new();
}
