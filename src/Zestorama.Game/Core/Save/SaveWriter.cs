using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Zestorama.Game.Core.Save;

/// <summary>
/// Writes the player's data as one binary object-graph stream. Strings, lists and records are
/// written in place where they first occur; the items arrays of the lists follow the root object,
/// referred to by id, since other readers accept them only that way. An object met again is
/// written as a reference to it, and equal strings are written once, so the same graph always
/// gives the same bytes.
/// One writer can be reused; the game keeps one so that a save allocates next to nothing.
/// </summary>
public sealed class SaveWriter
{
    public const string GameLibrary = "Zestorama.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const int RootId = 1;
    private const int LibraryId = 2;

    private static readonly string[] ListClassNames = SaveSchema.Lists
        .Select(l => SaveListType.ListPrefix + l.ElementName + ", " + (l.Element is null ? SaveListType.CoreLibrary : GameLibrary) + "]]")
        .ToArray();

    private byte[] buffer = new byte[16 * 1024];
    private int length;
    private int nextId;
    private readonly StringIds strings = new();
    private readonly ObjectIds objects = new();
    private readonly int[] classMetadata = new int[SaveSchema.Classes.Length];
    private readonly int[] listMetadata = new int[SaveSchema.Lists.Length];
    private readonly List<(object List, SaveListType Type, int ArrayId)> deferredArrays = new();

    public static byte[] ToBytes(PlayerData data) => new SaveWriter().Write(data).ToArray();

    /// <summary>The stream for <paramref name="data"/>; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        length = 0;
        strings.Clear();
        objects.Clear();
        Array.Clear(classMetadata);
        Array.Clear(listMetadata);
        deferredArrays.Clear();

        Byte(RecordType.SerializedStreamHeader);
        Int(RootId);
        Int(-1); // header id: not used by readers
        Int(1);
        Int(0);

        Byte(RecordType.BinaryLibrary);
        Int(LibraryId);
        String(GameLibrary);

        nextId = LibraryId + 1;
        objects.GetOrAdd(data, RootId);
        WriteRecord(data, SaveSchema.PlayerData, RootId);
        foreach (var (list, type, arrayId) in deferredArrays)
        {
            if (type.Element is null) StringArray(list, arrayId);
            else RecordArray(list, type, arrayId);
        }

        Byte(RecordType.MessageEnd);
        return buffer.AsSpan(0, length);
    }

    private void WriteRecord(object record, SaveClass cls, int id)
    {
        var fields = cls.Fields;
        int metadata = classMetadata[cls.Index];
        if (metadata != 0)
        {
            Byte(RecordType.ClassWithId);
            Int(id);
            Int(metadata);
        }
        else
        {
            classMetadata[cls.Index] = id;
            Byte(RecordType.ClassWithMembersAndTypes);
            Int(id);
            String(cls.Name);
            Int(fields.Length);
            foreach (var f in fields) String(f.Name);
            foreach (var f in fields) Byte(f.Kind switch
            {
                FieldKind.String => BinaryType.String,
                FieldKind.List => BinaryType.SystemClass,
                _ => BinaryType.Primitive,
            });
            foreach (var f in fields)
            {
                switch (f.Kind)
                {
                    case FieldKind.Int32: Byte(PrimitiveType.Int32); break;
                    case FieldKind.Single: Byte(PrimitiveType.Single); break;
                    case FieldKind.Boolean: Byte(PrimitiveType.Boolean); break;
                    case FieldKind.List: String(ListClassNames[f.List!.Index]); break;
                }
            }
            Int(LibraryId);
        }

        // The small records are written field by field in their declared order (the schema test and
        // the round trips hold this to the metadata above); the root, written once, goes by the table.
        switch (record)
        {
            case TrashData t:
                StringValue(t.areaTitle); StringValue(t.title); StringValue(t.uniqueName);
                Single(t.posX); Single(t.posY); Single(t.posZ); Single(t.rotX); Single(t.rotY); Single(t.rotZ);
                return;
            case InteriorData d:
                StringValue(d.areaTitle); StringValue(d.title); StringValue(d.type); StringValue(d.uniqueName); StringValue(d.material);
                Single(d.posX); Single(d.posY); Single(d.posZ); Single(d.rotX); Single(d.rotY); Single(d.rotZ);
                return;
            case StaffData s:
                StringValue(s.staffName); Int(s.level); Single(s.experience); StringValue(s.job); Int(s.dayHired);
                StringValue(s.uniqueName); Byte(s.suspended ? (byte)1 : (byte)0); Single(s.restLevel);
                return;
            case CustomerReview r:
                StringValue(r.review); Single(r.rating); Int(r.dayAdded);
                return;
            case QuestItemData q:
                StringValue(q.title); Int(q.amount);
                return;
            case ObjectiveData o:
                StringValue(o.title);
                return;
            case StandUpgradeData u:
                StringValue(u.title);
                return;
        }

        foreach (var f in fields)
        {
            switch (f.Kind)
            {
                case FieldKind.Int32: Int(f.GetInt(record)); break;
                case FieldKind.Single: Single(f.GetSingle(record)); break;
                case FieldKind.Boolean: Byte(f.GetBool(record) ? (byte)1 : (byte)0); break;
                case FieldKind.String: StringValue((string?)f.GetRef(record)); break;
                case FieldKind.List: ListValue(f.GetRef(record), f.List!); break;
            }
        }
    }

    private void StringValue(string? s)
    {
        if (s is null)
        {
            Byte(RecordType.ObjectNull);
            return;
        }
        if (!FirstTime(strings.GetOrAdd(s, nextId), out int id)) return;
        Byte(RecordType.BinaryObjectString);
        Int(id);
        String(s);
    }

    private void ListValue(object? list, SaveListType type)
    {
        if (list is null)
        {
            Byte(RecordType.ObjectNull);
            return;
        }
        if (!FirstTime(objects.GetOrAdd(list, nextId), out int id)) return;
        int metadata = listMetadata[type.Index];
        if (metadata != 0)
        {
            Byte(RecordType.ClassWithId);
            Int(id);
            Int(metadata);
        }
        else
        {
            listMetadata[type.Index] = id;
            Byte(RecordType.SystemClassWithMembersAndTypes);
            Int(id);
            String(ListClassNames[type.Index]);
            Int(3);
            String("_items");
            String("_size");
            String("_version");
            Byte(type.Element is null ? BinaryType.StringArray : BinaryType.Class);
            Byte(BinaryType.Primitive);
            Byte(BinaryType.Primitive);
            if (type.Element is not null)
            {
                String(type.Element.Name + "[]");
                Int(LibraryId);
            }
            Byte(PrimitiveType.Int32);
            Byte(PrimitiveType.Int32);
        }

        int count = type.Count(list);
        int arrayId = nextId++;
        // Other readers take a list's items array only by reference, written after the root object.
        Byte(RecordType.MemberReference);
        Int(arrayId);
        deferredArrays.Add((list, type, arrayId));
        Int(count);
        Int(0); // _version: a change counter that no reader needs
    }

    // The items array is as long as the list's capacity, as the list itself keeps it.
    private void StringArray(object list, int arrayId)
    {
        var type = SaveSchema.StringList;
        int count = type.Count(list);
        int capacity = type.Capacity(list);
        Byte(RecordType.ArraySingleString);
        Int(arrayId);
        Int(capacity);
        int nulls = 0;
        for (int i = 0; i < count; i++)
        {
            var item = (string?)type.Item(list, i);
            if (item is null)
            {
                nulls++;
                continue;
            }
            if (nulls > 0) NullRun(nulls);
            nulls = 0;
            StringValue(item);
        }
        nulls += capacity - count;
        if (nulls > 0) NullRun(nulls);
    }

    private void RecordArray(object list, SaveListType type, int arrayId)
    {
        var element = type.Element!;
        int count = type.Count(list);
        int capacity = type.Capacity(list);
        Byte(RecordType.BinaryArray);
        Int(arrayId);
        Byte(BinaryArrayType.Single);
        Int(1);
        Int(capacity);
        Byte(BinaryType.Class);
        String(element.Name);
        Int(LibraryId);
        int nulls = 0;
        for (int i = 0; i < count; i++)
        {
            object? item = type.Item(list, i);
            if (item is null)
            {
                nulls++;
                continue;
            }
            if (nulls > 0) NullRun(nulls);
            nulls = 0;
            if (FirstTime(objects.GetOrAdd(item, nextId), out int id)) WriteRecord(item, element, id);
        }
        nulls += capacity - count;
        if (nulls > 0) NullRun(nulls);
    }

    /// <summary>
    /// Given the id a string or object was first written under (the next free id if it is new): true
    /// for a first writing, which takes that id; false after writing a reference to the earlier one.
    /// </summary>
    private bool FirstTime(int seen, out int id)
    {
        id = nextId;
        if (seen != id)
        {
            Byte(RecordType.MemberReference);
            Int(seen);
            return false;
        }
        nextId++;
        return true;
    }

    private void NullRun(int count)
    {
        if (count == 1) Byte(RecordType.ObjectNull);
        else if (count < 256)
        {
            Byte(RecordType.ObjectNullMultiple256);
            Byte((byte)count);
        }
        else
        {
            Byte(RecordType.ObjectNullMultiple);
            Int(count);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Byte(byte b)
    {
        if (length == buffer.Length) Grow(1);
        buffer[length++] = b;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Int(int v)
    {
        if (buffer.Length - length < 4) Grow(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(length), v);
        length += 4;
    }

    private void Single(float v)
    {
        // A number that is no number would come back to break the game at its next start, so the
        // file gets the nearest one it can play with: nothing for NaN, the largest finite for infinity.
        if (!float.IsFinite(v)) v = float.IsNaN(v) ? 0f : v > 0f ? float.MaxValue : float.MinValue;
        if (buffer.Length - length < 4) Grow(4);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length), v);
        length += 4;
    }

    /// <summary>A length-prefixed UTF-8 string: the byte count in 7-bit groups, then the bytes.</summary>
    private void String(string s)
    {
        // Nearly every string in a save is short and plain ASCII: one byte of length, one pass to copy.
        if (s.Length < 0x80)
        {
            if (buffer.Length - length < s.Length + 1) Grow(s.Length + 1);
            if (Ascii.FromUtf16(s, buffer.AsSpan(length + 1), out int copied) == OperationStatus.Done)
            {
                buffer[length] = (byte)copied;
                length += 1 + copied;
                return;
            }
        }
        int bytes = Encoding.UTF8.GetByteCount(s);
        if (buffer.Length - length < bytes + 5) Grow(bytes + 5);
        uint n = (uint)bytes;
        while (n >= 0x80)
        {
            buffer[length++] = (byte)(n | 0x80);
            n >>= 7;
        }
        buffer[length++] = (byte)n;
        length += Encoding.UTF8.GetBytes(s, buffer.AsSpan(length));
    }

    private void Grow(int needed)
    {
        int size = Math.Max(buffer.Length * 2, length + needed);
        Array.Resize(ref buffer, size);
    }
}

/// <summary>
/// The id under which each distinct string was written. Open addressing over plain arrays, with
/// the hash kept beside each key: a save looks up every string it writes, and a general dictionary
/// with a comparer behind an interface costs more per lookup than the write itself.
/// The input is our own data, so a flood-resistant hash buys nothing here.
/// </summary>
internal sealed class StringIds
{
    private string?[] keys = new string?[1024];
    private int[] hashes = new int[1024];
    private int[] ids = new int[1024];
    private int count;

    public void Clear()
    {
        if (count == 0) return;
        Array.Clear(keys);
        count = 0;
    }

    /// <summary>The id already given to a string equal to <paramref name="s"/>, else <paramref name="id"/>, now given to it.</summary>
    public int GetOrAdd(string s, int id)
    {
        int hash = Hash(s);
        int mask = keys.Length - 1;
        for (int i = hash & mask; ; i = (i + 1) & mask)
        {
            var k = keys[i];
            if (k is null)
            {
                keys[i] = s;
                hashes[i] = hash;
                ids[i] = id;
                if (++count * 2 > keys.Length) Grow();
                return id;
            }
            if (hashes[i] == hash && (ReferenceEquals(k, s) || string.Equals(k, s, StringComparison.Ordinal))) return ids[i];
        }
    }

    // Four characters a step: a hash that takes one character a step waits on a multiply for
    // every character, and that alone was most of the cost of writing a save.
    private static int Hash(string s)
    {
        var chars = s.AsSpan();
        var blocks = MemoryMarshal.Cast<char, ulong>(chars);
        ulong h = (ulong)chars.Length * 0x9E3779B97F4A7C15;
        foreach (ulong b in blocks) h = BitOperations.RotateLeft((h ^ b) * 0xC2B2AE3D27D4EB4F, 29);
        for (int i = blocks.Length * 4; i < chars.Length; i++) h = BitOperations.RotateLeft((h ^ chars[i]) * 0xC2B2AE3D27D4EB4F, 29);
        h ^= h >> 32;
        h *= 0x165667B19E3779F9;
        return (int)(h ^ (h >> 29));
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldHashes = hashes;
        var oldIds = ids;
        keys = new string?[oldKeys.Length * 2];
        hashes = new int[keys.Length];
        ids = new int[keys.Length];
        int mask = keys.Length - 1;
        for (int j = 0; j < oldKeys.Length; j++)
        {
            if (oldKeys[j] is null) continue;
            int i = oldHashes[j] & mask;
            while (keys[i] is not null) i = (i + 1) & mask;
            keys[i] = oldKeys[j];
            hashes[i] = oldHashes[j];
            ids[i] = oldIds[j];
        }
    }
}

/// <summary>The id under which each record or list object was written, by reference identity; the same open addressing as <see cref="StringIds"/>.</summary>
internal sealed class ObjectIds
{
    private object?[] keys = new object?[1024];
    private int[] ids = new int[1024];
    private int count;

    public void Clear()
    {
        if (count == 0) return;
        Array.Clear(keys);
        count = 0;
    }

    public int GetOrAdd(object o, int id)
    {
        int mask = keys.Length - 1;
        for (int i = RuntimeHelpers.GetHashCode(o) & mask; ; i = (i + 1) & mask)
        {
            var k = keys[i];
            if (k is null)
            {
                keys[i] = o;
                ids[i] = id;
                if (++count * 2 > keys.Length) Grow();
                return id;
            }
            if (ReferenceEquals(k, o)) return ids[i];
        }
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldIds = ids;
        keys = new object?[oldKeys.Length * 2];
        ids = new int[keys.Length];
        int mask = keys.Length - 1;
        for (int j = 0; j < oldKeys.Length; j++)
        {
            if (oldKeys[j] is not { } k) continue;
            int i = RuntimeHelpers.GetHashCode(k) & mask;
            while (keys[i] is not null) i = (i + 1) & mask;
            keys[i] = k;
            ids[i] = oldIds[j];
        }
    }
}
