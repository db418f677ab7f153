/*
 * Describes the layout of saved records as tables of delegates, so that a reader and a writer can
 * handle them without reflection. SaveSchema holds one SaveClass per record class and one
 * SaveListType per kind of list, and its static constructor gives each class its ordered SaveField
 * rows. A type name from a file goes through FindClass or FindList, the descriptor found creates
 * the object or list, and the accessors of each row then move the values. The descriptors are
 * shared by all callers and hold no record data, which is passed in as an object argument on each
 * call.
 */
namespace Zestorama.Game.Core.Save;

/// <summary>
/// The kind decides which accessor pair of a SaveField does real work: GetInt for Int32, GetSingle
/// for Single, GetBool for Boolean, and GetRef for both String and List, each with its matching
/// setter.
/// </summary>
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
    /// <summary>
    /// Set by SaveSchema's List helper and null for the other kinds, so check Kind before using it.
    /// </summary>
    public readonly SaveListType? List;
    /// <summary>
    /// Each accessor starts as a stub and the SaveSchema helpers replace just the pair that fits
    /// Kind. Calling the wrong pair therefore does not throw: GetInt on a String field returns 0,
    /// and SetInt on it drops the value. Separate delegates for int, float and bool also keep those
    /// values from being boxed.
    /// </summary>
    public Func<object, int> GetInt = _ => 0;
    public Action<object, int> SetInt = (_, _) => { };
    public Func<object, float> GetSingle = _ => 0;
    public Action<object, float> SetSingle = (_, _) => { };
    public Func<object, bool> GetBool = _ => false;
    public Action<object, bool> SetBool = (_, _) => { };
    /// <summary>
    /// Serves strings and lists alike, since both are references. The setter takes a plain object
    /// and its lambda casts it, so a value of the wrong type fails with InvalidCastException while
    /// null passes the cast.
    /// </summary>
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
    /// <summary>
    /// Returns a new instance on each call, so two records read from a file never share one object.
    /// </summary>
    public readonly Func<object> Create;
    /// <summary>
    /// Not a constructor argument because the descriptors depend on each other: PlayerData's rows
    /// need TrashList, and TrashList needs the TrashData descriptor. SaveSchema builds the
    /// descriptors first and fills this in afterwards.
    /// </summary>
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
    /// <summary>
    /// Ends with the two opening brackets, so the element name starts right after it. FindList
    /// relies on that when it cuts the name by this constant's length.
    /// </summary>
    public const string ListPrefix = "System.Collections.Generic.List`1[[";
    public const string StringTypeName = "System.String";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>The element class, or null for a list of strings.</summary>
    public readonly SaveClass? Element;
    /// <summary>
    /// Position in SaveSchema.Lists. It is numbered apart from SaveClass.Index: list 0 holds
    /// strings, while class 0 is PlayerData.
    /// </summary>
    public readonly int Index;

    protected SaveListType(SaveClass? element, int index)
    {
        Element = element;
        Index = index;
    }

    /// <summary>
    /// The text FindList compares with. A null Element yields System.String, so a record list built
    /// with a null element by mistake would pass for a list of strings.
    /// </summary>
    public string ElementName => Element?.Name ?? StringTypeName;

    /// <summary>
    /// Makes an empty list with reserved room; the capacity does not add items. Create(4) followed
    /// by one Add gives Count 1 and Capacity 4. A negative capacity throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public abstract object Create(int capacity);
    public abstract void Add(object list, object? item);
    public abstract int Count(object list);
    public abstract int Capacity(object list);
    /// <summary>
    /// The index must be at least 0 and below Count, not Capacity; otherwise the list throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public abstract object? Item(object list, int index);
}

/// <summary>
/// Carries the element type at compile time, so callers can work with plain objects while the list
/// made is a real List of T that can be assigned to the record's member. The nullable mark on T has
/// no effect at run time, so the casts to List&lt;string&gt; or List&lt;TrashData&gt; in the
/// schema's setters succeed.
/// </summary>
internal sealed class SaveListType<T> : SaveListType where T : class
{
    public SaveListType(SaveClass? element, int index) : base(element, index) { }

    public override object Create(int capacity) => new List<T?>(capacity);
    /// <summary>
    /// Null is accepted and takes up a slot, so positions stay as they were added. An item of
    /// another class fails the cast before the list changes.
    /// </summary>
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
    /// <summary>
    /// Static initializers run from top to bottom, so these descriptors must stay above the arrays
    /// and lists that use them. A list placed higher would receive null as its element and report
    /// its element name as System.String.
    /// </summary>
    public static readonly SaveClass PlayerData = new("PlayerData", typeof(PlayerData), () => new PlayerData(), 0);
    public static readonly SaveClass TrashData = new("TrashData", typeof(TrashData), () => new TrashData(), 1);
    public static readonly SaveClass InteriorData = new("InteriorData", typeof(InteriorData), () => new InteriorData(), 2);
    public static readonly SaveClass StaffData = new("StaffData", typeof(StaffData), () => new StaffData(), 3);
    public static readonly SaveClass CustomerReview = new("CustomerReview", typeof(CustomerReview), () => new CustomerReview(), 4);
    public static readonly SaveClass StandUpgradeData = new("StandUpgradeData", typeof(StandUpgradeData), () => new StandUpgradeData(), 5);
    public static readonly SaveClass ObjectiveData = new("ObjectiveData", typeof(ObjectiveData), () => new ObjectiveData(), 6);
    public static readonly SaveClass QuestItemData = new("QuestItemData", typeof(QuestItemData), () => new QuestItemData(), 7);

    /// <summary>
    /// Each descriptor sits at the position given by its Index, for example StaffData at 3. A new
    /// class needs the next number and an entry here, or FindClass will not find it.
    /// </summary>
    public static readonly SaveClass[] Classes =
        [PlayerData, TrashData, InteriorData, StaffData, CustomerReview, StandUpgradeData, ObjectiveData, QuestItemData];

    /// <summary>
    /// One list descriptor can serve many fields, as StringList does, because it keeps no state
    /// beyond its element and index. The lists themselves belong to the records.
    /// </summary>
    public static readonly SaveListType StringList = new SaveListType<string>(null, 0);
    public static readonly SaveListType TrashList = new SaveListType<TrashData>(TrashData, 1);
    public static readonly SaveListType InteriorList = new SaveListType<InteriorData>(InteriorData, 2);
    public static readonly SaveListType StaffList = new SaveListType<StaffData>(StaffData, 3);
    public static readonly SaveListType ReviewList = new SaveListType<CustomerReview>(CustomerReview, 4);
    public static readonly SaveListType StandUpgradeList = new SaveListType<StandUpgradeData>(StandUpgradeData, 5);
    public static readonly SaveListType ObjectiveList = new SaveListType<ObjectiveData>(ObjectiveData, 6);
    public static readonly SaveListType QuestItemList = new SaveListType<QuestItemData>(QuestItemData, 7);

    /// <summary>
    /// Same rule as for Classes: position equals Index, and FindList sees just what is entered
    /// here. There is no entry for lists of PlayerData, so such a name gives null.
    /// </summary>
    public static readonly SaveListType[] Lists =
        [StringList, TrashList, InteriorList, StaffList, ReviewList, StandUpgradeList, ObjectiveList, QuestItemList];

    /// <summary>
    /// Runs after the static initializers and before outside code can use any member of this class,
    /// so callers never see the empty Fields arrays. An exception here would surface as
    /// TypeInitializationException and leave the whole schema unusable.
    /// </summary>
    static SaveSchema()
    {
        // The strings are the names used in the file and are independent of the C# members in the
        // lambdas. Spellings such as madReveiwsCount and recievedStartItems must therefore stay as
        // they are for existing saves to match, even if a member is renamed. The helper picked
        // must fit the member's type, and the order of rows is the order in the file.
        PlayerData.Fields =
        [
            Int("level", o => ((PlayerData)o).level, (o, v) => ((PlayerData)o).level = v),
            Single("exp", o => ((PlayerData)o).exp, (o, v) => ((PlayerData)o).exp = v),
            Single("money", o => ((PlayerData)o).money, (o, v) => ((PlayerData)o).money = v),
            List("unlockedAreas", StringList, o => ((PlayerData)o).unlockedAreas, (o, v) => ((PlayerData)o).unlockedAreas = (List<string>)v!),
            Int("buildAreaLevel", o => ((PlayerData)o).buildAreaLevel, (o, v) => ((PlayerData)o).buildAreaLevel = v),
            Str("currentScene", o => ((PlayerData)o).currentScene, (o, v) => ((PlayerData)o).currentScene = (string?)v),
            Str("standName", o => ((PlayerData)o).standName, (o, v) => ((PlayerData)o).standName = (string?)v),
            Str("currentStandMaterial", o => ((PlayerData)o).currentStandMaterial, (o, v) => ((PlayerData)o).currentStandMaterial = (string?)v),
            List("unlockedStandMaterials", StringList, o => ((PlayerData)o).unlockedStandMaterials, (o, v) => ((PlayerData)o).unlockedStandMaterials = (List<string>)v!),
            Int("standLevel", o => ((PlayerData)o).standLevel, (o, v) => ((PlayerData)o).standLevel = v),
            Single("standExp", o => ((PlayerData)o).standExp, (o, v) => ((PlayerData)o).standExp = v),
            Int("staffStandLevel", o => ((PlayerData)o).staffStandLevel, (o, v) => ((PlayerData)o).staffStandLevel = v),
            Single("staffStandExp", o => ((PlayerData)o).staffStandExp, (o, v) => ((PlayerData)o).staffStandExp = v),
            List("currentTrashList", TrashList, o => ((PlayerData)o).currentTrashList, (o, v) => ((PlayerData)o).currentTrashList = (List<TrashData>)v!),
            List("standUpgradeList", StandUpgradeList, o => ((PlayerData)o).standUpgradeList, (o, v) => ((PlayerData)o).standUpgradeList = (List<StandUpgradeData>)v!),
            List("interiorReadyToHarvest", StringList, o => ((PlayerData)o).interiorReadyToHarvest, (o, v) => ((PlayerData)o).interiorReadyToHarvest = (List<string>)v!),
            Int("lemonAmount", o => ((PlayerData)o).lemonAmount, (o, v) => ((PlayerData)o).lemonAmount = v),
            Int("lemonadeAmount", o => ((PlayerData)o).lemonadeAmount, (o, v) => ((PlayerData)o).lemonadeAmount = v),
            List("allCurrentInterior", InteriorList, o => ((PlayerData)o).allCurrentInterior, (o, v) => ((PlayerData)o).allCurrentInterior = (List<InteriorData>)v!),
            List("brokenInterior", StringList, o => ((PlayerData)o).brokenInterior, (o, v) => ((PlayerData)o).brokenInterior = (List<string>)v!),
            Int("totalStaff", o => ((PlayerData)o).totalStaff, (o, v) => ((PlayerData)o).totalStaff = v),
            List("staffList", StaffList, o => ((PlayerData)o).staffList, (o, v) => ((PlayerData)o).staffList = (List<StaffData>)v!),
            Str("currentStaffShirtMaterial", o => ((PlayerData)o).currentStaffShirtMaterial, (o, v) => ((PlayerData)o).currentStaffShirtMaterial = (string?)v),
            List("unlockedStaffShirtMaterials", StringList, o => ((PlayerData)o).unlockedStaffShirtMaterials, (o, v) => ((PlayerData)o).unlockedStaffShirtMaterials = (List<string>)v!),
            Int("parkinglotLevel", o => ((PlayerData)o).parkinglotLevel, (o, v) => ((PlayerData)o).parkinglotLevel = v),
            Single("parkinglotExp", o => ((PlayerData)o).parkinglotExp, (o, v) => ((PlayerData)o).parkinglotExp = v),
            Int("snacksLevel", o => ((PlayerData)o).snacksLevel, (o, v) => ((PlayerData)o).snacksLevel = v),
            Single("snacksExp", o => ((PlayerData)o).snacksExp, (o, v) => ((PlayerData)o).snacksExp = v),
            Int("customerLevel", o => ((PlayerData)o).customerLevel, (o, v) => ((PlayerData)o).customerLevel = v),
            List("customerReviews", ReviewList, o => ((PlayerData)o).customerReviews, (o, v) => ((PlayerData)o).customerReviews = (List<CustomerReview>)v!),
            Int("happyReviewsCount", o => ((PlayerData)o).happyReviewsCount, (o, v) => ((PlayerData)o).happyReviewsCount = v),
            Int("annoyedReviewsCount", o => ((PlayerData)o).annoyedReviewsCount, (o, v) => ((PlayerData)o).annoyedReviewsCount = v),
            Int("madReveiwsCount", o => ((PlayerData)o).madReveiwsCount, (o, v) => ((PlayerData)o).madReveiwsCount = v),
            Bool("didTrackobjectiveBefore", o => ((PlayerData)o).didTrackobjectiveBefore, (o, v) => ((PlayerData)o).didTrackobjectiveBefore = v),
            List("completedObjectives", ObjectiveList, o => ((PlayerData)o).completedObjectives, (o, v) => ((PlayerData)o).completedObjectives = (List<ObjectiveData>)v!),
            List("trackingObjectives", ObjectiveList, o => ((PlayerData)o).trackingObjectives, (o, v) => ((PlayerData)o).trackingObjectives = (List<ObjectiveData>)v!),
            List("doneActions", StringList, o => ((PlayerData)o).doneActions, (o, v) => ((PlayerData)o).doneActions = (List<string>)v!),
            List("dailyEventsCompleted", StringList, o => ((PlayerData)o).dailyEventsCompleted, (o, v) => ((PlayerData)o).dailyEventsCompleted = (List<string>)v!),
            List("questItems", QuestItemList, o => ((PlayerData)o).questItems, (o, v) => ((PlayerData)o).questItems = (List<QuestItemData>)v!),
            Bool("recievedStartItems", o => ((PlayerData)o).recievedStartItems, (o, v) => ((PlayerData)o).recievedStartItems = v),
            List("completedDialogs", StringList, o => ((PlayerData)o).completedDialogs, (o, v) => ((PlayerData)o).completedDialogs = (List<string>)v!),
        ];

        TrashData.Fields =
        [
            Str("areaTitle", o => ((TrashData)o).areaTitle, (o, v) => ((TrashData)o).areaTitle = (string?)v),
            Str("title", o => ((TrashData)o).title, (o, v) => ((TrashData)o).title = (string?)v),
            Str("uniqueName", o => ((TrashData)o).uniqueName, (o, v) => ((TrashData)o).uniqueName = (string?)v),
            Single("posX", o => ((TrashData)o).posX, (o, v) => ((TrashData)o).posX = v),
            Single("posY", o => ((TrashData)o).posY, (o, v) => ((TrashData)o).posY = v),
            Single("posZ", o => ((TrashData)o).posZ, (o, v) => ((TrashData)o).posZ = v),
            Single("rotX", o => ((TrashData)o).rotX, (o, v) => ((TrashData)o).rotX = v),
            Single("rotY", o => ((TrashData)o).rotY, (o, v) => ((TrashData)o).rotY = v),
            Single("rotZ", o => ((TrashData)o).rotZ, (o, v) => ((TrashData)o).rotZ = v),
        ];

        // Shares most names with TrashData but not the order: type comes between title and
        // uniqueName, and material follows uniqueName. The two tables can't be swapped or merged.
        InteriorData.Fields =
        [
            Str("areaTitle", o => ((InteriorData)o).areaTitle, (o, v) => ((InteriorData)o).areaTitle = (string?)v),
            Str("title", o => ((InteriorData)o).title, (o, v) => ((InteriorData)o).title = (string?)v),
            Str("type", o => ((InteriorData)o).type, (o, v) => ((InteriorData)o).type = (string?)v),
            Str("uniqueName", o => ((InteriorData)o).uniqueName, (o, v) => ((InteriorData)o).uniqueName = (string?)v),
            Str("material", o => ((InteriorData)o).material, (o, v) => ((InteriorData)o).material = (string?)v),
            Single("posX", o => ((InteriorData)o).posX, (o, v) => ((InteriorData)o).posX = v),
            Single("posY", o => ((InteriorData)o).posY, (o, v) => ((InteriorData)o).posY = v),
            Single("posZ", o => ((InteriorData)o).posZ, (o, v) => ((InteriorData)o).posZ = v),
            Single("rotX", o => ((InteriorData)o).rotX, (o, v) => ((InteriorData)o).rotX = v),
            Single("rotY", o => ((InteriorData)o).rotY, (o, v) => ((InteriorData)o).rotY = v),
            Single("rotZ", o => ((InteriorData)o).rotZ, (o, v) => ((InteriorData)o).rotZ = v),
        ];

        StaffData.Fields =
        [
            Str("staffName", o => ((StaffData)o).staffName, (o, v) => ((StaffData)o).staffName = (string?)v),
            Int("level", o => ((StaffData)o).level, (o, v) => ((StaffData)o).level = v),
            Single("experience", o => ((StaffData)o).experience, (o, v) => ((StaffData)o).experience = v),
            Str("job", o => ((StaffData)o).job, (o, v) => ((StaffData)o).job = (string?)v),
            Int("dayHired", o => ((StaffData)o).dayHired, (o, v) => ((StaffData)o).dayHired = v),
            Str("uniqueName", o => ((StaffData)o).uniqueName, (o, v) => ((StaffData)o).uniqueName = (string?)v),
            Bool("suspended", o => ((StaffData)o).suspended, (o, v) => ((StaffData)o).suspended = v),
            Single("restLevel", o => ((StaffData)o).restLevel, (o, v) => ((StaffData)o).restLevel = v),
        ];

        CustomerReview.Fields =
        [
            Str("review", o => ((CustomerReview)o).review, (o, v) => ((CustomerReview)o).review = (string?)v),
            Single("rating", o => ((CustomerReview)o).rating, (o, v) => ((CustomerReview)o).rating = v),
            Int("dayAdded", o => ((CustomerReview)o).dayAdded, (o, v) => ((CustomerReview)o).dayAdded = v),
        ];

        // A class with a single string is still a record of its own in the file, so a list of
        // these holds objects with a title and is not the same as StringList.
        StandUpgradeData.Fields = [Str("title", o => ((StandUpgradeData)o).title, (o, v) => ((StandUpgradeData)o).title = (string?)v)];
        ObjectiveData.Fields = [Str("title", o => ((ObjectiveData)o).title, (o, v) => ((ObjectiveData)o).title = (string?)v)];
        QuestItemData.Fields =
        [
            Str("title", o => ((QuestItemData)o).title, (o, v) => ((QuestItemData)o).title = (string?)v),
            Int("amount", o => ((QuestItemData)o).amount, (o, v) => ((QuestItemData)o).amount = v),
        ];
    }

    /// <summary>
    /// Returns null for a name outside the table, which the caller has to handle. Case counts:
    /// playerdata does not match PlayerData.
    /// </summary>
    public static SaveClass? FindClass(string name)
    {
        // A linear scan is enough for so short a table.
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
        // The prefix ends in opening brackets and the suffix is closing ones, so they can't
        // overlap. A name that passes both tests is long enough for the slice below to have a
        // length of zero or more.
        if (!name.StartsWith(SaveListType.ListPrefix, StringComparison.Ordinal) || !name.EndsWith("]]", StringComparison.Ordinal))
            return null;
        // Cuts off the prefix and the two closing brackets without allocating a string. With a
        // prefix of 35 characters, a 51-character name ending in [[TrashData, Lib]] leaves the 14
        // characters "TrashData, Lib".
        var inner = name.AsSpan(SaveListType.ListPrefix.Length, name.Length - SaveListType.ListPrefix.Length - 2);
        int comma = inner.IndexOf(',');
        // Keeps the part before the first comma, here the 9 characters of TrashData, or everything
        // if there is no comma. For a list of lists this part still contains the inner list's
        // prefix, so it matches nothing and the result is null.
        var element = (comma < 0 ? inner : inner[..comma]).Trim();
        foreach (var l in Lists)
            if (element.Equals(l.ElementName, StringComparison.Ordinal)) return l;
        return null;
    }

    // The accessors cast and touch the field directly, with no second delegate in between: the
    // reader and the writer call one for every member of every record.
    private static SaveField Int(string name, Func<object, int> get, Action<object, int> set) =>
        new(name, FieldKind.Int32) { GetInt = get, SetInt = set };

    private static SaveField Single(string name, Func<object, float> get, Action<object, float> set) =>
        new(name, FieldKind.Single) { GetSingle = get, SetSingle = set };

    private static SaveField Bool(string name, Func<object, bool> get, Action<object, bool> set) =>
        new(name, FieldKind.Boolean) { GetBool = get, SetBool = set };

    /// <summary>
    /// The getter returns string yet fits GetRef directly, because Func is covariant for reference
    /// types. That conversion adds no wrapper delegate, and it would not compile for int, float or
    /// bool.
    /// </summary>
    private static SaveField Str(string name, Func<object, string?> get, Action<object, object?> set) =>
        new(name, FieldKind.String) { GetRef = get, SetRef = set };

    /// <summary>
    /// The list descriptor must have the same element type as the member, since the setter casts to
    /// that exact list type. Pairing TrashList with a List&lt;string&gt; member would compile but
    /// throw when the value is set.
    /// </summary>
    private static SaveField List(string name, SaveListType list, Func<object, object?> get, Action<object, object?> set) =>
        new(name, FieldKind.List, list) { GetRef = get, SetRef = set };
}

internal static class ListExtensions
{
    /// <summary>
    /// Changes the list in place and keeps the order of the remaining items. It takes the
    /// non-generic IList so that one method serves lists of any element type. A fixed-size list
    /// such as an array throws NotSupportedException once a null is found.
    /// </summary>
    public static void RemoveNulls(this System.Collections.IList list)
    {
        // Goes backwards because RemoveAt shifts later items down. Going forwards over A, null,
        // null, B, removing index 1 would move the second null into index 1 while the loop went on
        // to 2, and that null would be missed.
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is null) list.RemoveAt(i);
    }
}
