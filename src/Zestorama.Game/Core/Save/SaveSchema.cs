namespace Zestorama.Game.Core.Save;

internal enum FieldKind : byte
{
    Int32,
    Single,
    Boolean,
    String,
    List,
}

/// <summary>One member of a saved class: its name in the file, its kind, and how to get and set it.</summary>
internal sealed class SaveField
{
    public readonly string Name;
    public readonly FieldKind Kind;
    public readonly SaveListType? List;
    public Func<object, int> GetInt = _ => 0;
    public Action<object, int> SetInt = (_, _) => { };
    public Func<object, float> GetSingle = _ => 0;
    public Action<object, float> SetSingle = (_, _) => { };
    public Func<object, bool> GetBool = _ => false;
    public Action<object, bool> SetBool = (_, _) => { };
    public Func<object, object?> GetRef = _ => null;
    public Action<object, object?> SetRef = (_, _) => { };

    public SaveField(string name, FieldKind kind, SaveListType? list = null)
    {
        Name = name;
        Kind = kind;
        List = list;
    }
}

/// <summary>A record class as it appears in the file: its exact class name and its members in order.</summary>
internal sealed class SaveClass
{
    public readonly string Name;
    public readonly Type ClrType;
    public readonly Func<object> Create;
    public SaveField[] Fields = [];

    // Index into the writer's per-class tables.
    public readonly int Index;

    public SaveClass(string name, Type clrType, Func<object> create, int index)
    {
        Name = name;
        ClrType = clrType;
        Create = create;
        Index = index;
    }
}

/// <summary>
/// A generic list of strings or of one record class. In the file a list is an object of the system
/// list class with the members _items, _size and _version.
/// </summary>
internal abstract class SaveListType
{
    public const string ListPrefix = "System.Collections.Generic.List`1[[";
    public const string StringTypeName = "System.String";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>The element class, or null for a list of strings.</summary>
    public readonly SaveClass? Element;
    public readonly int Index;

    protected SaveListType(SaveClass? element, int index)
    {
        Element = element;
        Index = index;
    }

    public string ElementName => Element?.Name ?? StringTypeName;

    public abstract object Create(int capacity);
    public abstract void Add(object list, object? item);
    public abstract int Count(object list);
    public abstract int Capacity(object list);
    public abstract object? Item(object list, int index);
}

internal sealed class SaveListType<T> : SaveListType where T : class
{
    public SaveListType(SaveClass? element, int index) : base(element, index) { }

    public override object Create(int capacity) => new List<T?>(capacity);
    public override void Add(object list, object? item) => ((List<T?>)list).Add((T?)item);
    public override int Count(object list) => ((List<T?>)list).Count;
    public override int Capacity(object list) => ((List<T?>)list).Capacity;
    public override object? Item(object list, int index) => ((List<T?>)list)[index];
}

/// <summary>
/// Every class the save may hold. Nothing is ever looked up by name outside this table, so a
/// file cannot make the reader create any other type.
/// </summary>
internal static class SaveSchema
{
    public static readonly SaveClass PlayerData = new("PlayerData", typeof(PlayerData), () => new PlayerData(), 0);
    public static readonly SaveClass TrashData = new("TrashData", typeof(TrashData), () => new TrashData(), 1);
    public static readonly SaveClass InteriorData = new("InteriorData", typeof(InteriorData), () => new InteriorData(), 2);
    public static readonly SaveClass StaffData = new("StaffData", typeof(StaffData), () => new StaffData(), 3);
    public static readonly SaveClass CustomerReview = new("CustomerReview", typeof(CustomerReview), () => new CustomerReview(), 4);
    public static readonly SaveClass StandUpgradeData = new("StandUpgradeData", typeof(StandUpgradeData), () => new StandUpgradeData(), 5);
    public static readonly SaveClass ObjectiveData = new("ObjectiveData", typeof(ObjectiveData), () => new ObjectiveData(), 6);
    public static readonly SaveClass QuestItemData = new("QuestItemData", typeof(QuestItemData), () => new QuestItemData(), 7);

    public static readonly SaveClass[] Classes =
        [PlayerData, TrashData, InteriorData, StaffData, CustomerReview, StandUpgradeData, ObjectiveData, QuestItemData];

    public static readonly SaveListType StringList = new SaveListType<string>(null, 0);
    public static readonly SaveListType TrashList = new SaveListType<TrashData>(TrashData, 1);
    public static readonly SaveListType InteriorList = new SaveListType<InteriorData>(InteriorData, 2);
    public static readonly SaveListType StaffList = new SaveListType<StaffData>(StaffData, 3);
    public static readonly SaveListType ReviewList = new SaveListType<CustomerReview>(CustomerReview, 4);
    public static readonly SaveListType StandUpgradeList = new SaveListType<StandUpgradeData>(StandUpgradeData, 5);
    public static readonly SaveListType ObjectiveList = new SaveListType<ObjectiveData>(ObjectiveData, 6);
    public static readonly SaveListType QuestItemList = new SaveListType<QuestItemData>(QuestItemData, 7);

    public static readonly SaveListType[] Lists =
        [StringList, TrashList, InteriorList, StaffList, ReviewList, StandUpgradeList, ObjectiveList, QuestItemList];

    static SaveSchema()
    {
        PlayerData.Fields =
        [
            Int<PlayerData>("level", o => o.level, (o, v) => o.level = v),
            Single<PlayerData>("exp", o => o.exp, (o, v) => o.exp = v),
            Single<PlayerData>("money", o => o.money, (o, v) => o.money = v),
            List<PlayerData>("unlockedAreas", StringList, o => o.unlockedAreas, (o, v) => o.unlockedAreas = (List<string>)v!),
            Int<PlayerData>("buildAreaLevel", o => o.buildAreaLevel, (o, v) => o.buildAreaLevel = v),
            Str<PlayerData>("currentScene", o => o.currentScene, (o, v) => o.currentScene = v),
            Str<PlayerData>("standName", o => o.standName, (o, v) => o.standName = v),
            Str<PlayerData>("currentStandMaterial", o => o.currentStandMaterial, (o, v) => o.currentStandMaterial = v),
            List<PlayerData>("unlockedStandMaterials", StringList, o => o.unlockedStandMaterials, (o, v) => o.unlockedStandMaterials = (List<string>)v!),
            Int<PlayerData>("standLevel", o => o.standLevel, (o, v) => o.standLevel = v),
            Single<PlayerData>("standExp", o => o.standExp, (o, v) => o.standExp = v),
            Int<PlayerData>("staffStandLevel", o => o.staffStandLevel, (o, v) => o.staffStandLevel = v),
            Single<PlayerData>("staffStandExp", o => o.staffStandExp, (o, v) => o.staffStandExp = v),
            List<PlayerData>("currentTrashList", TrashList, o => o.currentTrashList, (o, v) => o.currentTrashList = (List<TrashData>)v!),
            List<PlayerData>("standUpgradeList", StandUpgradeList, o => o.standUpgradeList, (o, v) => o.standUpgradeList = (List<StandUpgradeData>)v!),
            List<PlayerData>("interiorReadyToHarvest", StringList, o => o.interiorReadyToHarvest, (o, v) => o.interiorReadyToHarvest = (List<string>)v!),
            Int<PlayerData>("lemonAmount", o => o.lemonAmount, (o, v) => o.lemonAmount = v),
            Int<PlayerData>("lemonadeAmount", o => o.lemonadeAmount, (o, v) => o.lemonadeAmount = v),
            List<PlayerData>("allCurrentInterior", InteriorList, o => o.allCurrentInterior, (o, v) => o.allCurrentInterior = (List<InteriorData>)v!),
            List<PlayerData>("brokenInterior", StringList, o => o.brokenInterior, (o, v) => o.brokenInterior = (List<string>)v!),
            Int<PlayerData>("totalStaff", o => o.totalStaff, (o, v) => o.totalStaff = v),
            List<PlayerData>("staffList", StaffList, o => o.staffList, (o, v) => o.staffList = (List<StaffData>)v!),
            Str<PlayerData>("currentStaffShirtMaterial", o => o.currentStaffShirtMaterial, (o, v) => o.currentStaffShirtMaterial = v),
            List<PlayerData>("unlockedStaffShirtMaterials", StringList, o => o.unlockedStaffShirtMaterials, (o, v) => o.unlockedStaffShirtMaterials = (List<string>)v!),
            Int<PlayerData>("parkinglotLevel", o => o.parkinglotLevel, (o, v) => o.parkinglotLevel = v),
            Single<PlayerData>("parkinglotExp", o => o.parkinglotExp, (o, v) => o.parkinglotExp = v),
            Int<PlayerData>("snacksLevel", o => o.snacksLevel, (o, v) => o.snacksLevel = v),
            Single<PlayerData>("snacksExp", o => o.snacksExp, (o, v) => o.snacksExp = v),
            Int<PlayerData>("customerLevel", o => o.customerLevel, (o, v) => o.customerLevel = v),
            List<PlayerData>("customerReviews", ReviewList, o => o.customerReviews, (o, v) => o.customerReviews = (List<CustomerReview>)v!),
            Int<PlayerData>("happyReviewsCount", o => o.happyReviewsCount, (o, v) => o.happyReviewsCount = v),
            Int<PlayerData>("annoyedReviewsCount", o => o.annoyedReviewsCount, (o, v) => o.annoyedReviewsCount = v),
            Int<PlayerData>("madReveiwsCount", o => o.madReveiwsCount, (o, v) => o.madReveiwsCount = v),
            Bool<PlayerData>("didTrackobjectiveBefore", o => o.didTrackobjectiveBefore, (o, v) => o.didTrackobjectiveBefore = v),
            List<PlayerData>("completedObjectives", ObjectiveList, o => o.completedObjectives, (o, v) => o.completedObjectives = (List<ObjectiveData>)v!),
            List<PlayerData>("trackingObjectives", ObjectiveList, o => o.trackingObjectives, (o, v) => o.trackingObjectives = (List<ObjectiveData>)v!),
            List<PlayerData>("doneActions", StringList, o => o.doneActions, (o, v) => o.doneActions = (List<string>)v!),
            List<PlayerData>("dailyEventsCompleted", StringList, o => o.dailyEventsCompleted, (o, v) => o.dailyEventsCompleted = (List<string>)v!),
            List<PlayerData>("questItems", QuestItemList, o => o.questItems, (o, v) => o.questItems = (List<QuestItemData>)v!),
            Bool<PlayerData>("recievedStartItems", o => o.recievedStartItems, (o, v) => o.recievedStartItems = v),
            List<PlayerData>("completedDialogs", StringList, o => o.completedDialogs, (o, v) => o.completedDialogs = (List<string>)v!),
        ];

        TrashData.Fields =
        [
            Str<TrashData>("areaTitle", o => o.areaTitle, (o, v) => o.areaTitle = v),
            Str<TrashData>("title", o => o.title, (o, v) => o.title = v),
            Str<TrashData>("uniqueName", o => o.uniqueName, (o, v) => o.uniqueName = v),
            Single<TrashData>("posX", o => o.posX, (o, v) => o.posX = v),
            Single<TrashData>("posY", o => o.posY, (o, v) => o.posY = v),
            Single<TrashData>("posZ", o => o.posZ, (o, v) => o.posZ = v),
            Single<TrashData>("rotX", o => o.rotX, (o, v) => o.rotX = v),
            Single<TrashData>("rotY", o => o.rotY, (o, v) => o.rotY = v),
            Single<TrashData>("rotZ", o => o.rotZ, (o, v) => o.rotZ = v),
        ];

        InteriorData.Fields =
        [
            Str<InteriorData>("areaTitle", o => o.areaTitle, (o, v) => o.areaTitle = v),
            Str<InteriorData>("title", o => o.title, (o, v) => o.title = v),
            Str<InteriorData>("type", o => o.type, (o, v) => o.type = v),
            Str<InteriorData>("uniqueName", o => o.uniqueName, (o, v) => o.uniqueName = v),
            Str<InteriorData>("material", o => o.material, (o, v) => o.material = v),
            Single<InteriorData>("posX", o => o.posX, (o, v) => o.posX = v),
            Single<InteriorData>("posY", o => o.posY, (o, v) => o.posY = v),
            Single<InteriorData>("posZ", o => o.posZ, (o, v) => o.posZ = v),
            Single<InteriorData>("rotX", o => o.rotX, (o, v) => o.rotX = v),
            Single<InteriorData>("rotY", o => o.rotY, (o, v) => o.rotY = v),
            Single<InteriorData>("rotZ", o => o.rotZ, (o, v) => o.rotZ = v),
        ];

        StaffData.Fields =
        [
            Str<StaffData>("staffName", o => o.staffName, (o, v) => o.staffName = v),
            Int<StaffData>("level", o => o.level, (o, v) => o.level = v),
            Single<StaffData>("experience", o => o.experience, (o, v) => o.experience = v),
            Str<StaffData>("job", o => o.job, (o, v) => o.job = v),
            Int<StaffData>("dayHired", o => o.dayHired, (o, v) => o.dayHired = v),
            Str<StaffData>("uniqueName", o => o.uniqueName, (o, v) => o.uniqueName = v),
            Bool<StaffData>("suspended", o => o.suspended, (o, v) => o.suspended = v),
            Single<StaffData>("restLevel", o => o.restLevel, (o, v) => o.restLevel = v),
        ];

        CustomerReview.Fields =
        [
            Str<CustomerReview>("review", o => o.review, (o, v) => o.review = v),
            Single<CustomerReview>("rating", o => o.rating, (o, v) => o.rating = v),
            Int<CustomerReview>("dayAdded", o => o.dayAdded, (o, v) => o.dayAdded = v),
        ];

        StandUpgradeData.Fields = [Str<StandUpgradeData>("title", o => o.title, (o, v) => o.title = v)];
        ObjectiveData.Fields = [Str<ObjectiveData>("title", o => o.title, (o, v) => o.title = v)];
        QuestItemData.Fields =
        [
            Str<QuestItemData>("title", o => o.title, (o, v) => o.title = v),
            Int<QuestItemData>("amount", o => o.amount, (o, v) => o.amount = v),
        ];
    }

    public static SaveClass? FindClass(string name)
    {
        foreach (var c in Classes)
            if (string.Equals(c.Name, name, StringComparison.Ordinal)) return c;
        return null;
    }

    /// <summary>
    /// The list type named by an assembly-qualified generic list name, e.g.
    /// <c>System.Collections.Generic.List`1[[TrashData, SomeLibrary, Version=...]]</c>.
    /// The element's library may be anything; only the element's class name counts.
    /// </summary>
    public static SaveListType? FindList(string name)
    {
        if (!name.StartsWith(SaveListType.ListPrefix, StringComparison.Ordinal) || !name.EndsWith("]]", StringComparison.Ordinal))
            return null;
        var inner = name.AsSpan(SaveListType.ListPrefix.Length, name.Length - SaveListType.ListPrefix.Length - 2);
        int comma = inner.IndexOf(',');
        var element = (comma < 0 ? inner : inner[..comma]).Trim();
        foreach (var l in Lists)
            if (element.Equals(l.ElementName, StringComparison.Ordinal)) return l;
        return null;
    }

    private static SaveField Int<T>(string name, Func<T, int> get, Action<T, int> set) =>
        new(name, FieldKind.Int32) { GetInt = o => get((T)o), SetInt = (o, v) => set((T)o, v) };

    private static SaveField Single<T>(string name, Func<T, float> get, Action<T, float> set) =>
        new(name, FieldKind.Single) { GetSingle = o => get((T)o), SetSingle = (o, v) => set((T)o, v) };

    private static SaveField Bool<T>(string name, Func<T, bool> get, Action<T, bool> set) =>
        new(name, FieldKind.Boolean) { GetBool = o => get((T)o), SetBool = (o, v) => set((T)o, v) };

    private static SaveField Str<T>(string name, Func<T, string?> get, Action<T, string?> set) =>
        new(name, FieldKind.String) { GetRef = o => get((T)o), SetRef = (o, v) => set((T)o, (string?)v) };

    private static SaveField List<T>(string name, SaveListType list, Func<T, object?> get, Action<T, object?> set) =>
        new(name, FieldKind.List, list) { GetRef = o => get((T)o), SetRef = (o, v) => set((T)o, v) };
}

internal static class ListExtensions
{
    public static void RemoveNulls(this System.Collections.IList list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is null) list.RemoveAt(i);
    }
}
