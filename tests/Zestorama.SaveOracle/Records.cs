// Field for field the game's save records: same names, same order, same types.
#pragma warning disable CS8618, CA1050
using System;
using System.Collections.Generic;

/// <summary>
/// Holds the save as plain public fields, with PlayerData as the root and the other classes as
/// elements of its lists. ReferenceCopy fills these records by class and field name, and
/// ClassicFormatter writes and reads them, so renaming a field breaks the copy and changes the
/// stream. The starting values apply to records made through a constructor; the formatter runs none
/// when it reads.
/// </summary>
[Serializable]
public class PlayerData
{
    public int level = 1;
    public float exp;
    public float money = 500;
    /// <summary>
    /// Null in a new record, like the other lists, until a copy or a reader assigns one.
    /// </summary>
    public List<string> unlockedAreas;
    public int buildAreaLevel = 1;
    public string currentScene = "Mom's house";
    public string standName = "Zestorama";
    public string currentStandMaterial;
    public List<string> unlockedStandMaterials;
    public int standLevel = 1;
    public float standExp;
    public int staffStandLevel = 1;
    public float staffStandExp;
    public List<TrashData> currentTrashList;
    public List<StandUpgradeData> standUpgradeList;
    public List<string> interiorReadyToHarvest;
    public int lemonAmount;
    public int lemonadeAmount;
    public List<InteriorData> allCurrentInterior;
    public List<string> brokenInterior;
    public int totalStaff;
    public List<StaffData> staffList;
    public string currentStaffShirtMaterial;
    public List<string> unlockedStaffShirtMaterials;
    public int parkinglotLevel = 1;
    public float parkinglotExp;
    public int snacksLevel = 1;
    public float snacksExp;
    public int customerLevel = 1;
    public List<CustomerReview> customerReviews;
    public int happyReviewsCount;
    public int annoyedReviewsCount;
    /// <summary>
    /// The spelling is part of the stream and of ReferenceCopy's lookup, so it has to match the
    /// game's letter for letter.
    /// </summary>
    public int madReveiwsCount;
    public bool didTrackobjectiveBefore;
    public List<ObjectiveData> completedObjectives;
    public List<ObjectiveData> trackingObjectives;
    public List<string> doneActions;
    public List<string> dailyEventsCompleted;
    public List<QuestItemData> questItems;
    public bool recievedStartItems;
    public List<string> completedDialogs;
}

[Serializable]
public class QuestItemData
{
    public string title;
    public int amount;
}

[Serializable]
public class ObjectiveData
{
    public string title;
}

[Serializable]
public class TrashData
{
    public string areaTitle;
    public string title;
    public string uniqueName;
    /// <summary>
    /// Position and rotation are single floats, so the stream needs no vector type from an engine.
    /// </summary>
    public float posX;
    public float posY;
    public float posZ;
    public float rotX;
    public float rotY;
    public float rotZ;
}

[Serializable]
public class InteriorData
{
    public string areaTitle;
    public string title;
    public string type;
    public string uniqueName;
    public string material;
    public float posX;
    public float posY;
    public float posZ;
    public float rotX;
    public float rotY;
    public float rotZ;
}

[Serializable]
public class StaffData
{
    public string staffName;
    /// <summary>
    /// A new record starts at level 1 with restLevel 100; one read from a stream takes both from
    /// there.
    /// </summary>
    public int level = 1;
    public float experience;
    public string job;
    public int dayHired;
    public string uniqueName;
    public bool suspended;
    public float restLevel = 100;
}

[Serializable]
public class CustomerReview
{
    public string review;
    public float rating;
    public int dayAdded;
}

[Serializable]
public class StandUpgradeData
{
    public string title;
}
