using System.Buffers.Binary;
using System.Text;

namespace Zestorama.Game.Core.Save;

/// <summary>
/// Reads a binary object-graph stream back into the player's data. Any valid way of writing this
/// graph is accepted: objects in place or referred to before or after they appear, shared objects
/// and strings, class metadata given once and reused, member types given or left out, runs of nulls.
///
/// A save file is untrusted input, so the reader works in two passes that cannot be led astray:
/// the first walks the records with its own stack (a deep file cannot overflow the thread's stack)
/// and only ever creates the classes of <see cref="SaveSchema"/>; the second resolves references
/// and checks every type. Every length and count is checked against the file's length before
/// anything is allocated for it, and every step consumes input, so a bad file ends in a
/// <see cref="SaveFormatException"/> and nothing else.
/// </summary>
public static class SaveReader
{
    /// <summary>The player's data in <paramref name="data"/>, or null when the stream holds a null root.</summary>
    public static PlayerData? Read(ReadOnlySpan<byte> data) => new Parser(data).Run();

    private enum EntryKind : byte
    {
        List,
        StringArray,
        RecordArray,
    }

    /// <summary>A list or an array on its way to becoming a list; a record is kept as its own instance.</summary>
    private sealed class Entry
    {
        public EntryKind Kind;
        public int Offset;
        public object? Instance; // the finished list
        public SaveClass? Class; // of an array's elements
        public SaveListType? ListType;
        public int ItemsId;
        public int Size;
        public int[]? Elements; // element ids of an array; 0 is null
    }

    private enum Slot : byte
    {
        Int32,
        Single,
        Boolean,
        Value, // a string, list or array: a value record follows
    }

    /// <summary>The members of one class as the file lays them out.</summary>
    private sealed class Layout
    {
        public SaveClass? Class;
        public SaveListType? List;
        public int[] Targets = []; // field index, or for a list 0 = _items, 1 = _size, 2 = _version
        public FieldKind[] Kinds = [];
        public Slot[] Slots = [];
        public string Name = "";
        public bool InOrder; // members in the schema's order: the record can be read by its own code
    }

    private struct Frame
    {
        public object Owner; // a record instance, or the Entry of a list or an array
        public Layout? Layout; // null for an array's elements
        public int Next;
        public int Count;
    }

    private struct Fixup
    {
        public object Owner; // a record instance
        public SaveField Field;
        public int Id;
        public int Offset;
    }

    private enum ValueKind : byte
    {
        Null,
        NullRun,
        Reference,
    }

    private struct Value
    {
        public ValueKind Kind;
        public int Int; // id or run length
    }

    private static readonly int[] InOrderTargets = Enumerable.Range(0, 64).ToArray();

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private const string ItemsMember = "_items";
    private static readonly string[] ListMembers = [ItemsMember, "_size", "_version"];
    private static readonly FieldKind[] ListKinds = [FieldKind.List, FieldKind.Int32, FieldKind.Int32];

    private ref struct Parser
    {
        private readonly ReadOnlySpan<byte> data;
        private int pos;
        // Ids are small and dense in every real file, so most live in an array; strings are kept bare.
        private object?[] dense = new object?[256];
        private readonly Dictionary<int, object> sparse = new();
        private readonly Dictionary<int, Layout> layouts = new();
        private readonly HashSet<int> libraries = new();
        private readonly List<(int Id, int Offset)> libraryUses = new();
        private readonly List<Entry> lists = new();
        private readonly List<Entry> arrays = new();
        private readonly List<Fixup> fixups = new();
        private Frame[] frames = new Frame[8];
        private int rootId;
        private int rootOffset;
        private int lastMetadataId;
        private Layout? lastLayout;
        private int depth;
        private long slotsLeft;

        public Parser(ReadOnlySpan<byte> data)
        {
            this.data = data;
            slotsLeft = 16L * data.Length + 65536;
        }

        public PlayerData? Run()
        {
            rootId = ReadHeader();
            ReadRecords();
            if (pos != data.Length)
                throw new SaveFormatException($"{data.Length - pos} bytes follow the end of the stream", pos);
            foreach (var (id, offset) in libraryUses)
                if (!libraries.Contains(id)) throw new SaveFormatException($"library {id} is never declared", offset);
            foreach (var a in arrays) CheckArray(a);
            foreach (var l in lists) BuildList(l);
            foreach (var f in fixups) Assign(f.Owner, f.Field, Lookup(f.Id, f.Offset), f.Offset);

            if (rootId == 0) return null;
            var root = Lookup(rootId, 0);
            if (root is not PlayerData player)
                throw new SaveFormatException($"the root object is {Describe(root)}, not a PlayerData", (root as Entry)?.Offset ?? rootOffset);
            return player;
        }

        private int ReadHeader()
        {
            if (data.Length == 0 || data[0] != RecordType.SerializedStreamHeader)
                throw new SaveFormatException("not a save: the stream header is missing", 0);
            pos = 1;
            int rootId = Int32("the stream header");
            Int32("the stream header"); // header id: unused
            int major = Int32("the stream header");
            int minor = Int32("the stream header");
            if (major != 1 || minor != 0)
                throw new SaveFormatException($"unknown stream version {major}.{minor}", 0);
            return rootId;
        }

        private void ReadRecords()
        {
            while (true)
            {
                if (depth == 0)
                {
                    int at = pos;
                    byte type = Byte("a record");
                    if (type == RecordType.MessageEnd) return;
                    if (type == RecordType.BinaryLibrary) ReadLibrary();
                    else if (!ReadObject(type, at, out _))
                        throw new SaveFormatException($"record type {type} cannot stand on its own", at);
                    continue;
                }

                ref Frame top = ref frames[depth - 1];
                if (top.Next == top.Count)
                {
                    depth--;
                    continue;
                }

                var owner = top.Owner;
                if (top.Layout is { } layout)
                {
                    // Members that hold no object in place are read in one run; one that does pushes
                    // a frame, and the loop turns to it.
                    int level = depth;
                    if (top.Next == 0 && layout.InOrder) top.Next = ReadInOrder(owner, layout.Class!);
                    if (top.Next == top.Count) continue;
                    do ReadMember(owner, layout, frames[level - 1].Next++);
                    while (depth == level && frames[level - 1].Next < frames[level - 1].Count);
                }
                else
                {
                    int index = top.Next++;
                    int remaining = top.Count - index;
                    int at = pos;
                    var v = ReadValue(true, at);
                    if (v.Kind == ValueKind.NullRun)
                    {
                        if (v.Int > remaining)
                            throw new SaveFormatException($"a run of {v.Int} nulls overruns an array with {remaining} slots left", at);
                        frames[depth - 1].Next += v.Int - 1; // a run pushes no frame, so the top is still this array
                    }
                    else if (v.Kind == ValueKind.Reference) ((Entry)owner).Elements![index] = v.Int;
                }
            }
        }

        /// <summary>
        /// The two records a save holds by the thousand, member by member with no table between,
        /// as long as each string is null, in place or met before. Returns how many members it
        /// read; the general path takes the rest, and so any other form of the record.
        /// </summary>
        private int ReadInOrder(object owner, SaveClass cls)
        {
            if (cls == SaveSchema.TrashData)
            {
                var t = (TrashData)owner;
                if (!PlainString(ref t.areaTitle)) return 0;
                if (!PlainString(ref t.title)) return 1;
                if (!PlainString(ref t.uniqueName)) return 2;
                if (data.Length - pos < 24) return 3;
                t.posX = Single("a member"); t.posY = Single("a member"); t.posZ = Single("a member");
                t.rotX = Single("a member"); t.rotY = Single("a member"); t.rotZ = Single("a member");
                return 9;
            }
            if (cls == SaveSchema.InteriorData)
            {
                var d = (InteriorData)owner;
                if (!PlainString(ref d.areaTitle)) return 0;
                if (!PlainString(ref d.title)) return 1;
                if (!PlainString(ref d.type)) return 2;
                if (!PlainString(ref d.uniqueName)) return 3;
                if (!PlainString(ref d.material)) return 4;
                if (data.Length - pos < 24) return 5;
                d.posX = Single("a member"); d.posY = Single("a member"); d.posZ = Single("a member");
                d.rotX = Single("a member"); d.rotY = Single("a member"); d.rotZ = Single("a member");
                return 11;
            }
            return 0;
        }

        /// <summary>A string member that is null, a string in place, or a string met before; otherwise false, with nothing read.</summary>
        private bool PlainString(ref string? member)
        {
            if (pos >= data.Length) return false;
            int at = pos;
            switch (data[pos])
            {
                case RecordType.ObjectNull:
                    pos++;
                    member = null;
                    return true;
                case RecordType.BinaryObjectString:
                {
                    pos++;
                    int id = Int32("a string");
                    string text = LengthPrefixedString("a string");
                    Register(id, text, at);
                    member = text;
                    return true;
                }
                case RecordType.MemberReference when data.Length - pos >= 5:
                {
                    int id = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 1));
                    if (id == 0 || !TryGet(id, out var known) || known is not string text) return false;
                    pos += 5;
                    member = text;
                    return true;
                }
                default:
                    return false;
            }
        }

        // A member's slot agrees with its field's kind (the layout is checked when read), and a value
        // record is only ever a null or an object, so what is read here fits where it goes.
        private void ReadMember(object owner, Layout layout, int m)
        {
            int at = pos;
            int target = layout.Targets[m];
            if (layout.List is not null)
            {
                if (layout.Slots[m] == Slot.Value)
                {
                    var items = ReadValue(false, at);
                    ((Entry)owner).ItemsId = items.Kind == ValueKind.Reference ? items.Int : 0;
                }
                else
                {
                    int n = Int32("a member");
                    if (target == 1) ((Entry)owner).Size = n;
                }
                return;
            }

            var field = layout.Class!.Fields[target];
            switch (layout.Slots[m])
            {
                case Slot.Int32: field.SetInt(owner, Int32("a member")); return;
                case Slot.Single: field.SetSingle(owner, Single("a member")); return;
                case Slot.Boolean: field.SetBool(owner, Boolean("a member")); return;
            }

            // Most members are strings written in place or met before: take those without the general path.
            if (field.Kind == FieldKind.String && pos < data.Length && data[pos] == RecordType.BinaryObjectString)
            {
                pos++;
                int id = Int32("a string");
                string text = LengthPrefixedString("a string");
                Register(id, text, at);
                field.SetRef(owner, text);
                return;
            }
            var v = ReadValue(false, at);
            if (v.Kind == ValueKind.Null) field.SetRef(owner, null);
            else if (field.Kind == FieldKind.String && TryGet(v.Int, out var known))
                Assign(owner, field, known, at); // strings are whole once read; lists wait for the second pass
            else fixups.Add(new Fixup { Owner = owner, Field = field, Id = v.Int, Offset = at });
        }

        /// <summary>One value record: a null, a run of nulls, a reference, or an object in place.</summary>
        private Value ReadValue(bool inArray, int at)
        {
            while (true)
            {
                at = pos;
                byte type = Byte("a value");
                switch (type)
                {
                    case RecordType.BinaryLibrary:
                        ReadLibrary();
                        continue;
                    case RecordType.ObjectNull:
                        return new Value { Kind = ValueKind.Null };
                    case RecordType.ObjectNullMultiple256:
                    case RecordType.ObjectNullMultiple:
                    {
                        if (!inArray) throw new SaveFormatException("a run of nulls outside an array", at);
                        int n = type == RecordType.ObjectNullMultiple256 ? Byte("a run of nulls") : Int32("a run of nulls");
                        if (n <= 0) throw new SaveFormatException($"a run of {n} nulls", at);
                        return new Value { Kind = ValueKind.NullRun, Int = n };
                    }
                    case RecordType.MemberReference:
                    {
                        int id = Int32("a reference");
                        if (id == 0) throw new SaveFormatException("a reference to object 0", at);
                        return new Value { Kind = ValueKind.Reference, Int = id };
                    }
                    case RecordType.MemberPrimitiveTyped:
                        // Only members declared as object carry typed primitives, and no save member is one.
                        throw new SaveFormatException("a primitive value where an object belongs", at);
                    default:
                        if (!ReadObject(type, at, out int objectId))
                            throw new SaveFormatException($"record type {type} where a value belongs", at);
                        return new Value { Kind = ValueKind.Reference, Int = objectId };
                }
            }
        }

        /// <summary>Reads an object record, registers it and queues its members; false if the type is not an object record.</summary>
        private bool ReadObject(byte type, int at, out int id)
        {
            id = 0;
            Layout layout;
            switch (type)
            {
                case RecordType.BinaryObjectString:
                    id = Int32("a string");
                    Register(id, LengthPrefixedString("a string"), at);
                    return true;

                case RecordType.ClassWithMembersAndTypes:
                case RecordType.SystemClassWithMembersAndTypes:
                case RecordType.ClassWithMembers:
                case RecordType.SystemClassWithMembers:
                {
                    id = Int32("a class record");
                    bool typed = type is RecordType.ClassWithMembersAndTypes or RecordType.SystemClassWithMembersAndTypes;
                    layout = ReadLayout(typed, at);
                    if (type is RecordType.ClassWithMembersAndTypes or RecordType.ClassWithMembers)
                        libraryUses.Add((Int32("a class record"), at));
                    if (!layouts.TryAdd(id, layout)) throw new SaveFormatException($"object id {id} is used twice", at);
                    break;
                }

                case RecordType.ClassWithId:
                {
                    id = Int32("a class record");
                    int metadataId = Int32("a class record");
                    // Only a record that carries metadata can lend it; ids themselves are checked on registering.
                    // Runs of records of one class lend from the same one, so the last is kept at hand.
                    if (metadataId == lastMetadataId && lastLayout is not null) layout = lastLayout;
                    else if (layouts.TryGetValue(metadataId, out layout!))
                    {
                        lastMetadataId = metadataId;
                        lastLayout = layout;
                    }
                    else throw new SaveFormatException($"class metadata {metadataId} is not defined before its use", at);
                    break;
                }

                case RecordType.ArraySingleString:
                {
                    id = Int32("an array");
                    int n = ArrayLength(Int32("an array"), at);
                    var entry = new Entry { Kind = EntryKind.StringArray, Elements = new int[n], Offset = at };
                    Register(id, entry, at);
                    arrays.Add(entry);
                    Push(entry, null, n);
                    return true;
                }

                case RecordType.BinaryArray:
                    id = ReadBinaryArray(at);
                    return true;

                case RecordType.ArraySinglePrimitive:
                case RecordType.ArraySingleObject:
                    throw new SaveFormatException("an array of a kind a save never holds", at);

                default:
                    return false;
            }

            object e;
            if (layout.Class is { } cls)
            {
                e = cls.Create();
                if (id == rootId) rootOffset = at;
            }
            else
            {
                var list = new Entry { Kind = EntryKind.List, ListType = layout.List, Offset = at };
                lists.Add(list);
                e = list;
            }
            Register(id, e, at);
            Push(e, layout, layout.Targets.Length);
            return true;
        }

        private int ReadBinaryArray(int at)
        {
            int id = Int32("an array");
            byte shape = Byte("an array");
            int rank = Int32("an array");
            if ((shape != BinaryArrayType.Single && shape != BinaryArrayType.SingleOffset) || rank != 1)
                throw new SaveFormatException($"an array of shape {shape} and rank {rank}; a save holds only simple arrays", at);
            int n = ArrayLength(Int32("an array"), at);
            if (shape == BinaryArrayType.SingleOffset && Int32("an array") != 0)
                throw new SaveFormatException("an array that does not start at index 0", at);

            byte elementType = Byte("an array");
            Entry entry;
            switch (elementType)
            {
                case BinaryType.String:
                    entry = new Entry { Kind = EntryKind.StringArray };
                    break;
                case BinaryType.Class:
                case BinaryType.SystemClass:
                {
                    string name = LengthPrefixedString("an array's element class");
                    if (elementType == BinaryType.Class) libraryUses.Add((Int32("an array"), at));
                    var cls = SaveSchema.FindClass(name);
                    if (cls is null || cls == SaveSchema.PlayerData)
                        throw new SaveFormatException($"an array of unknown class '{name}'", at);
                    entry = new Entry { Kind = EntryKind.RecordArray, Class = cls };
                    break;
                }
                default:
                    throw new SaveFormatException($"an array of element type {elementType}; a save holds only strings and records in arrays", at);
            }
            entry.Offset = at;
            entry.Elements = new int[n];
            Register(id, entry, at);
            arrays.Add(entry);
            Push(entry, null, n);
            return id;
        }

        private int ArrayLength(int n, int at)
        {
            if (n < 0) throw new SaveFormatException($"an array of length {n}", at);
            Charge(n, at);
            return n;
        }

        /// <summary>
        /// Array slots and list capacities cost memory that a run of nulls can claim in five bytes,
        /// so their total is held to a multiple of the file's length. Real saves, spare capacity
        /// and all, stay far below it.
        /// </summary>
        private void Charge(int slots, int at)
        {
            slotsLeft -= slots;
            if (slotsLeft < 0)
                throw new SaveFormatException($"arrays and lists claim more slots than a file of {data.Length} bytes can hold", at);
        }

        /// <summary>The class name, member names and (when <paramref name="typed"/>) member types, matched against the schema.</summary>
        private Layout ReadLayout(bool typed, int at)
        {
            string name = LengthPrefixedString("a class name");
            var cls = SaveSchema.FindClass(name);
            var list = cls is null ? SaveSchema.FindList(name) : null;
            if (cls is null && list is null) throw new SaveFormatException($"unknown class '{name}'", at);
            string shortName = cls?.Name ?? "List<" + list!.ElementName + ">";

            int expected = cls?.Fields.Length ?? ListMembers.Length;
            int count = Int32("a class record");
            if (count != expected)
                throw new SaveFormatException($"class {shortName} has {count} members, not {expected}", at);

            var layout = new Layout
            {
                Class = cls,
                List = list,
                Name = shortName,
                Targets = new int[count],
                Kinds = new FieldKind[count],
                Slots = new Slot[count],
            };
            Span<bool> seen = stackalloc bool[count];
            for (int m = 0; m < count; m++)
            {
                string member = LengthPrefixedString("a member name");
                int target = -1;
                if (cls is not null)
                {
                    for (int f = 0; f < cls.Fields.Length; f++)
                        if (string.Equals(cls.Fields[f].Name, member, StringComparison.Ordinal)) { target = f; break; }
                }
                else target = Array.IndexOf(ListMembers, member);
                if (target < 0) throw new SaveFormatException($"class {shortName} has no member '{member}'", at);
                if (seen[target]) throw new SaveFormatException($"member '{member}' of {shortName} appears twice", at);
                seen[target] = true;
                layout.Targets[m] = target;
                layout.Kinds[m] = cls is not null ? cls.Fields[target].Kind : ListKinds[target];
                // Without member types the reader is meant to know them: primitives come as bare values.
                layout.Slots[m] = layout.Kinds[m] switch
                {
                    FieldKind.Int32 => Slot.Int32,
                    FieldKind.Single => Slot.Single,
                    FieldKind.Boolean => Slot.Boolean,
                    _ => Slot.Value,
                };
            }
            layout.InOrder = cls is not null && layout.Targets.AsSpan().SequenceEqual(InOrderTargets.AsSpan(0, count));
            if (!typed) return layout;

            Span<byte> types = stackalloc byte[count];
            for (int m = 0; m < count; m++) types[m] = Byte("member types");
            for (int m = 0; m < count; m++)
            {
                int target = layout.Targets[m];
                string member = cls is not null ? cls.Fields[target].Name : ListMembers[target];
                byte primitive = 0;
                string? className = null;
                switch (types[m])
                {
                    case BinaryType.Primitive:
                    case BinaryType.PrimitiveArray:
                        primitive = Byte("member types");
                        break;
                    case BinaryType.SystemClass:
                        className = LengthPrefixedString("member types");
                        break;
                    case BinaryType.Class:
                        className = LengthPrefixedString("member types");
                        libraryUses.Add((Int32("member types"), at));
                        break;
                    case BinaryType.String:
                    case BinaryType.Object:
                    case BinaryType.ObjectArray:
                    case BinaryType.StringArray:
                        break;
                    default:
                        throw new SaveFormatException($"member '{member}' of {shortName} has unknown type {types[m]}", at);
                }

                var kind = layout.Kinds[m];
                Slot? slot = kind switch
                {
                    FieldKind.Int32 when types[m] == BinaryType.Primitive && primitive == PrimitiveType.Int32 => Slot.Int32,
                    FieldKind.Single when types[m] == BinaryType.Primitive && primitive == PrimitiveType.Single => Slot.Single,
                    FieldKind.Boolean when types[m] == BinaryType.Primitive && primitive == PrimitiveType.Boolean => Slot.Boolean,
                    FieldKind.String when types[m] == BinaryType.String => Slot.Value,
                    FieldKind.List when list is null && className is not null
                        && SaveSchema.FindList(className) == cls!.Fields[target].List => Slot.Value,
                    FieldKind.List when list is not null && list.Element is null && types[m] == BinaryType.StringArray => Slot.Value,
                    FieldKind.List when list is not null && list.Element is not null
                        && className == list.Element.Name + "[]" => Slot.Value,
                    _ => null,
                };
                layout.Slots[m] = slot ?? throw new SaveFormatException(
                    $"member '{member}' of {shortName} is declared with the wrong type", at);
            }
            return layout;
        }

        private void ReadLibrary()
        {
            int at = pos - 1;
            int id = Int32("a library record");
            LengthPrefixedString("a library name"); // any library will do: classes are known by name alone
            if (!libraries.Add(id)) throw new SaveFormatException($"library id {id} is declared twice", at);
        }

        private void Register(int id, object value, int at)
        {
            if (id == 0) throw new SaveFormatException("an object with id 0", at);
            if (id > 0 && id <= data.Length)
            {
                if (id >= dense.Length) Array.Resize(ref dense, Math.Min(Math.Max(dense.Length * 2, id + 1), data.Length + 1));
                if (dense[id] is not null) throw new SaveFormatException($"object id {id} is used twice", at);
                dense[id] = value;
            }
            else if (!sparse.TryAdd(id, value)) throw new SaveFormatException($"object id {id} is used twice", at);
        }

        private bool TryGet(int id, out object value)
        {
            if (id > 0 && id < dense.Length)
            {
                value = dense[id]!;
                return value is not null;
            }
            return sparse.TryGetValue(id, out value!);
        }

        private void Push(object owner, Layout? layout, int count)
        {
            if (depth == frames.Length) Array.Resize(ref frames, depth * 2);
            frames[depth++] = new Frame { Owner = owner, Layout = layout, Next = 0, Count = count };
        }

        private object Lookup(int id, int at)
        {
            if (!TryGet(id, out var value)) throw new SaveFormatException($"a reference to object {id}, which is not in the file", at);
            return value;
        }

        private void CheckArray(Entry array)
        {
            foreach (int id in array.Elements!)
            {
                if (id == 0) continue;
                var e = Lookup(id, array.Offset);
                bool fits = array.Kind == EntryKind.StringArray
                    ? e is string
                    : e.GetType() == array.Class!.ClrType;
                if (!fits)
                {
                    string wanted = array.Kind == EntryKind.StringArray ? "strings" : array.Class!.Name;
                    throw new SaveFormatException($"an array of {wanted} holds {Describe(e)}", array.Offset);
                }
            }
        }

        private void BuildList(Entry list)
        {
            var type = list.ListType!;
            if (list.Size < 0) throw new SaveFormatException($"a list with {list.Size} items", list.Offset);
            if (list.ItemsId == 0)
            {
                if (list.Size != 0) throw new SaveFormatException($"a list of {list.Size} items without an items array", list.Offset);
                list.Instance = type.Create(0);
                return;
            }
            var found = Lookup(list.ItemsId, list.Offset);
            var items = found as Entry;
            bool fits = type.Element is null
                ? items is { Kind: EntryKind.StringArray }
                : items is { Kind: EntryKind.RecordArray } && items.Class == type.Element;
            if (!fits)
                throw new SaveFormatException($"a list of {type.ElementName} keeps its items in {Describe(found)}", list.Offset);
            var elements = items!.Elements!;
            if (list.Size > elements.Length)
                throw new SaveFormatException($"a list of {list.Size} items in an array of {elements.Length}", list.Offset);

            Charge(elements.Length, list.Offset); // lists may share one items array, but each gets its own
            var result = type.Create(elements.Length);
            for (int i = 0; i < list.Size; i++)
            {
                int id = elements[i];
                if (id == 0) type.Add(result, null);
                else
                {
                    TryGet(id, out var e); // CheckArray has made sure it is there and of the right kind
                    type.Add(result, e);
                }
            }
            list.Instance = result;
        }

        private static void Assign(object record, SaveField field, object value, int at)
        {
            if (field.Kind == FieldKind.String)
            {
                if (value is not string text)
                    throw new SaveFormatException($"member '{field.Name}' refers to {Describe(value)}, not a string", at);
                field.SetRef(record, text);
                return;
            }
            if (value is not Entry { Kind: EntryKind.List } list || list.ListType != field.List)
                throw new SaveFormatException($"member '{field.Name}' refers to {Describe(value)}, not a list of {field.List!.ElementName}", at);
            field.SetRef(record, list.Instance);
        }

        private static string Describe(object value) => value switch
        {
            Entry e => Describe(e),
            string => "a string",
            _ => "a " + Array.Find(SaveSchema.Classes, c => c.ClrType == value.GetType())!.Name,
        };

        private static string Describe(Entry e) => e.Kind switch
        {
            EntryKind.List => "a list of " + e.ListType!.ElementName,
            EntryKind.StringArray => "an array of strings",
            _ => "an array of " + e.Class!.Name,
        };

        private byte Byte(string what)
        {
            if (pos >= data.Length) throw Truncated(what);
            return data[pos++];
        }

        private int Int32(string what)
        {
            if (data.Length - pos < 4) throw Truncated(what);
            int v = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos));
            pos += 4;
            return v;
        }

        private float Single(string what)
        {
            if (data.Length - pos < 4) throw Truncated(what);
            float v = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(pos));
            pos += 4;
            return v;
        }

        private bool Boolean(string what)
        {
            int at = pos;
            byte b = Byte(what);
            if (b > 1) throw new SaveFormatException($"a Boolean of value {b}", at);
            return b == 1;
        }

        private string LengthPrefixedString(string what)
        {
            int at = pos;
            uint n = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift == 35) throw new SaveFormatException($"a string length longer than five bytes in {what}", at);
                byte b = Byte(what);
                n |= (uint)(b & 0x7F) << shift;
                if (b < 0x80) break;
            }
            if (n > (uint)(data.Length - pos))
                throw new SaveFormatException($"a string of {n} bytes with {data.Length - pos} bytes left in the file, in {what}", at);
            var bytes = data.Slice(pos, (int)n);
            string text;
            // One pass that checks as it decodes; bad bytes are rare enough to pay for an exception.
            try { text = StrictUtf8.GetString(bytes); }
            catch (DecoderFallbackException) { throw new SaveFormatException($"a string that is not valid UTF-8, in {what}", at); }
            pos += (int)n;
            return text;
        }

        private SaveFormatException Truncated(string what) => new($"the file ends inside {what}", pos);
    }
}
