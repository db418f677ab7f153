/*
 * Checks the save codec in both directions against the platform's NRBF decoder and the classic
 * binary formatter. Files from SaveWriter are decoded to records, which Matches compares with the
 * data field by field, or deserialized to the oracle's classes and compared by GraphAssert. In the
 * other direction ReferenceCopy turns sample data into oracle classes, the classic formatter
 * writes them and SaveReader reads them back. The oracle alias keeps its PlayerData apart from the
 * game's type of the same name.
 */
#pragma warning disable SYSLIB0050 // the classic formatter is here only to check our codec against
extern alias oracle;
using System.Collections;
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Tests.Save;

/// <summary>Our reader and writer against two that we did not write.</summary>
public class ForeignCodecTests
{
    /// <summary>
    /// The sample's name is the start of the path that Matches builds, so a failing float can be
    /// traced to its sample.
    /// </summary>
    [Theory]
    [MemberData(nameof(SaveSamples.Graphs), MemberType = typeof(SaveSamples))]
    public void The_platform_decoder_reads_our_file_to_the_same_values(string name, PlayerData data)
    {
        using var stream = new MemoryStream(SaveWriter.ToBytes(data));
        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal(SaveWriter.GameLibrary, root.TypeName.AssemblyName!.FullName);
        Matches(data, root, name);
    }

    /// <summary>
    /// The first object of a class carries its member names and types, and later ones only point
    /// back to them by id. This needs at least two pieces of trash in the rich sample. The list
    /// classes follow the same pattern with the system form of the record, and string arrays have a
    /// record type of their own.
    /// </summary>
    [Fact]
    public void Our_file_uses_full_metadata_once_per_class_and_ids_after_that()
    {
        using var stream = new MemoryStream(SaveWriter.ToBytes(SaveSamples.Rich()));
        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        var trash = ((SZArrayRecord<SerializationRecord>)root.GetClassRecord("currentTrashList")!.GetArrayRecord("_items")!).GetArray();
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, trash[0]!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, trash[1]!.RecordType);
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, root.GetClassRecord("unlockedAreas")!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, root.GetClassRecord("interiorReadyToHarvest")!.RecordType);
        Assert.Equal(SerializationRecordType.ArraySingleString, root.GetClassRecord("unlockedAreas")!.GetArrayRecord("_items")!.RecordType);
        Assert.Equal(SerializationRecordType.BinaryArray, root.GetClassRecord("currentTrashList")!.GetArrayRecord("_items")!.RecordType);
    }

    [Fact]
    public void The_classic_formatter_reads_our_file_to_the_same_graph()
    {
        var data = SaveSamples.Rich();
        var back = (oracle::PlayerData)oracle::ClassicFormatter.Deserialize(SaveWriter.ToBytes(data))!;
        GraphAssert.Same(data, back);
        // Entries 0 and 2 are one object in the sample. Two equal copies would pass a comparison
        // of values, so identity is checked separately.
        Assert.Same(back.staffList[0], back.staffList[2]);
    }

    /// <summary>
    /// The styles change how much type information and how long an assembly name the file holds, so
    /// the reader must not depend on one layout.
    /// </summary>
    public static IEnumerable<object[]> ClassicStyles() =>
    [
        [FormatterTypeStyle.TypesAlways, FormatterAssemblyStyle.Full],
        [FormatterTypeStyle.TypesAlways, FormatterAssemblyStyle.Simple],
        [FormatterTypeStyle.TypesWhenNeeded, FormatterAssemblyStyle.Full],
    ];

    [Theory]
    [MemberData(nameof(ClassicStyles))]
    public void We_read_files_of_the_classic_formatter_to_the_same_graph(FormatterTypeStyle types, FormatterAssemblyStyle assemblies)
    {
        foreach (var sample in new[] { SaveSamples.Rich(), SaveSamples.Large(), new PlayerData() })
        {
            var reference = oracle::ReferenceCopy.From(sample);
            var back = SaveReader.Read(oracle::ClassicFormatter.Serialize(reference, types, assemblies))!;
            GraphAssert.Same(reference, back);
        }
        // Rich is read once more to check identity, including an objective shared between two
        // different lists.
        var rich = SaveReader.Read(oracle::ClassicFormatter.Serialize(oracle::ReferenceCopy.From(SaveSamples.Rich()), types, assemblies))!;
        Assert.Same(rich.staffList[0], rich.staffList[2]);
        Assert.Same(rich.completedObjectives[0], rich.trackingObjectives[0]);
    }

    [Fact]
    public void We_read_classic_files_where_empty_lists_share_one_items_array()
    {
        // Lists made empty share one static array, which the classic formatter writes once.
        var reference = oracle::ReferenceCopy.From(new PlayerData());
        // Set explicitly so that the two string lists are sure to hold the same empty array,
        // whatever PlayerData starts with.
        reference.unlockedAreas = new List<string>();
        reference.doneActions = new List<string>();
        reference.currentTrashList = new List<oracle::TrashData>();
        var back = SaveReader.Read(oracle::ClassicFormatter.Serialize(reference))!;
        GraphAssert.Same(reference, back);
        // The array may be shared in the file, but the lists must come back as two objects, or an
        // entry added to one would appear in the other.
        Assert.NotSame(back.unlockedAreas, back.doneActions);
    }

    /// <summary>
    /// Compares one object with its record and calls itself for the objects in its lists. It has no
    /// guard against cycles, so the data must be a tree or share objects without loops.
    /// </summary>
    private static void Matches(object expected, ClassRecord record, string path)
    {
        var fields = expected.GetType().GetFields();
        // The short name is compared with the record's full name, so the class must be written
        // without a namespace.
        Assert.Equal(expected.GetType().Name, record.TypeName.FullName);
        // The order counts too: members must stand in the file as reflection lists the fields.
        Assert.Equal(fields.Select(f => f.Name), record.MemberNames);
        foreach (var f in fields)
        {
            object? value = f.GetValue(expected);
            string at = path + "." + f.Name;
            // Floats are compared by their bits, so NaN equals itself and -0 differs from 0. A
            // field that is not an int, float, bool or string is taken to be a list, so a new kind
            // of field needs its own branch.
            if (f.FieldType == typeof(int)) Assert.Equal((int)value!, record.GetInt32(f.Name));
            else if (f.FieldType == typeof(float))
                Assert.True(BitConverter.SingleToInt32Bits((float)value!) == BitConverter.SingleToInt32Bits(record.GetSingle(f.Name)), at);
            else if (f.FieldType == typeof(bool)) Assert.Equal((bool)value!, record.GetBoolean(f.Name));
            else if (f.FieldType == typeof(string)) Assert.Equal((string?)value, record.GetString(f.Name));
            else
            {
                var list = (IList?)value;
                var listRecord = record.GetClassRecord(f.Name);
                if (list is null)
                {
                    Assert.Null(listRecord);
                    continue;
                }
                Assert.NotNull(listRecord);
                Assert.StartsWith("System.Collections.Generic.List`1", listRecord.TypeName.FullName);
                Assert.Equal(list.Count, listRecord.GetInt32("_size"));
                // The file holds the list's whole backing array, not just its items. A list grown
                // by three Adds from empty has a count of 3 and a capacity of 4, so four slots are
                // expected, the last one null.
                int capacity = (int)list.GetType().GetProperty("Capacity")!.GetValue(list)!;
                var items = listRecord.GetArrayRecord("_items")!;
                if (f.FieldType == typeof(List<string>))
                {
                    var strings = ((SZArrayRecord<string>)items).GetArray();
                    Assert.Equal(capacity, strings.Length);
                    for (int i = 0; i < strings.Length; i++) Assert.Equal(i < list.Count ? (string?)list[i] : null, strings[i]);
                }
                else
                {
                    var records = ((SZArrayRecord<SerializationRecord>)items).GetArray();
                    Assert.Equal(capacity, records.Length);
                    for (int i = 0; i < records.Length; i++)
                    {
                        // Slots past the count must be null, as must those of null entries. The
                        // index joins the path, as in name.staffList[0].
                        if (i >= list.Count || list[i] is null) Assert.Null(records[i]);
                        else Matches(list[i]!, (ClassRecord)records[i]!, $"{at}[{i}]");
                    }
                }
            }
        }
    }
}
