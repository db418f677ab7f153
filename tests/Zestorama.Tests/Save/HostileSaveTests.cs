/*
 * Feeds SaveReader streams built record by record with NrbfBuilder, or raw bytes, and checks what
 * comes back. Two tests read unusual but legal forms and look at the resulting PlayerData. A
 * theory takes its cases from Faults and expects a SaveFormatException that names the fault and
 * its offset. The last two tests are about cost, one in memory and one in stack depth. Builder
 * calls chain, so their order is the order of the records in the file.
 */
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;
using Values = System.Collections.Generic.Dictionary<string, System.Action<Zestorama.Tests.Save.NrbfBuilder>>;

namespace Zestorama.Tests.Save;

/// <summary>Forms of the format that our writer never uses, and damaged or forged files.</summary>
public class HostileSaveTests
{
    /// <summary>
    /// Both members name object 20 before the stream has defined it, because the after argument
    /// puts the string behind the whole PlayerData record. The reader therefore has to settle
    /// references to objects it has not met yet.
    /// </summary>
    [Fact]
    public void Members_may_refer_to_strings_written_after_them()
    {
        var d = SaveReader.Read(NrbfBuilder.Save(
            new Values { ["currentScene"] = b => b.Ref(20), ["standName"] = b => b.Ref(20) },
            after: b => b.String(20, "Beach")))!;
        Assert.Equal("Beach", d.currentScene);
        Assert.Same(d.currentScene, d.standName);
        // NrbfBuilder writes null for a member without an entry in Values. The reader passes that
        // null on; the empty list comes only when PlayerProfile loads the save.
        Assert.Null(d.unlockedAreas);
    }

    [Fact]
    public void Lists_may_be_written_in_place_with_shared_strings_and_runs_of_nulls()
    {
        // The 700 slots must be filled exactly: three single records, a run of 200 and a run of
        // 497. The Int(3) after them is the list's _size and Int(9) its _version. The second list
        // has no items array at all and a size of 0.
        var d = SaveReader.Read(NrbfBuilder.Save(new Values
        {
            ["currentScene"] = b => b.String(20, "Mom's house"),
            ["unlockedAreas"] = b => b.StringList(21).StringArray(22, 700).Ref(20).Null().String(23, "Beach")
                .Nulls256(200).Nulls(497).Int(3).Int(9),
            ["doneActions"] = b => b.StringList(24).Null().Int(0).Int(0),
        }))!;
        // Only the first _size slots become items, so the 697 nulls after "Beach" are dropped
        // while the null between the two names stays.
        Assert.Equal(new string?[] { "Mom's house", null, "Beach" }, d.unlockedAreas);
        Assert.Same(d.currentScene, d.unlockedAreas[0]);
        Assert.Equal(700, d.unlockedAreas.Capacity);
        Assert.Empty(d.doneActions);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the bytes, and text that the exception's What
    /// must contain. The builder gives the root id 1 and the library id 2 by default, so a string
    /// with id 1 is a duplicate and library 9 is undeclared. In the invalid UTF-8 row, 0xC3 opens a
    /// two-byte sequence that 0x28 cannot continue.
    /// </summary>
    public static IEnumerable<object[]> Faults() =>
    [
        ["empty file", Array.Empty<byte>(), "stream header is missing"],
        ["not a save", "hello"u8.ToArray(), "stream header is missing"],
        ["other version", new NrbfBuilder().Header(major: 2).Bytes, "unknown stream version 2.0"],
        ["unknown class", new NrbfBuilder().Header().Library().PlayerData(className: "System.Diagnostics.Process").End().Bytes, "unknown class 'System.Diagnostics.Process'"],
        ["wrong member type", new NrbfBuilder().Header().Library().PlayerData(retype: "level").End().Bytes, "member 'level' of PlayerData is declared with the wrong type"],
        ["undeclared library", new NrbfBuilder().Header().Library().PlayerData(library: 9).End().Bytes, "library 9 is never declared"],
        ["dangling reference", NrbfBuilder.Save(new Values { ["currentScene"] = b => b.Ref(99) }), "object 99, which is not in the file"],
        ["duplicate id", NrbfBuilder.Save(new Values { ["currentScene"] = b => b.String(1, "x") }), "object id 1 is used twice"],
        ["string member holding an array", NrbfBuilder.Save(new Values { ["currentScene"] = b => b.StringArray(5, 0) }), "'currentScene' refers to an array of strings, not a string"],
        ["list member holding a string", NrbfBuilder.Save(new Values { ["doneActions"] = b => b.String(5, "x") }), "'doneActions' refers to a string, not a list of System.String"],
        ["list of strings keeping records", NrbfBuilder.Save(new Values { ["doneActions"] = b => b.StringList(5).Ref(6).Int(0).Int(0) },
            after: b => b.RecordArray(6, 0, "TrashData")), "keeps its items in an array of TrashData"],
        ["array of records holding a string", NrbfBuilder.Save(after: b => b.RecordArray(6, 1, "TrashData").String(7, "x")), "an array of TrashData holds a string"],
        ["boolean of 2", NrbfBuilder.Save(new Values { ["recievedStartItems"] = b => b.Byte(2) }), "a Boolean of value 2"],
        ["trailing bytes", NrbfBuilder.Save().Append((byte)0).ToArray(), "1 bytes follow the end of the stream"],
        ["no end record", NrbfBuilder.Save()[..^1], "the file ends inside a record"],
        ["cut in a member", NrbfBuilder.Save()[..^30], "the file ends inside"],
        ["absurd string length", NrbfBuilder.Save(new Values { ["currentScene"] = b => b.Byte(6).Int(5).Length(0x7FFFFFFF) }), "a string of 2147483647 bytes"],
        ["absurd array length", NrbfBuilder.Save(new Values { ["doneActions"] = b => b.StringList(5).StringArray(6, int.MaxValue).Nulls(int.MaxValue).Int(0).Int(0) }), "claim more slots than a file"],
        ["negative array length", NrbfBuilder.Save(after: b => b.StringArray(6, -1)), "an array of length -1"],
        ["absurd list count", NrbfBuilder.Save(new Values { ["doneActions"] = b => b.StringList(5).StringArray(6, 2).Nulls256(2).Int(1000).Int(0) }), "a list of 1000 items in an array of 2"],
        ["run of nulls past the array", NrbfBuilder.Save(after: b => b.StringArray(6, 2).Nulls256(5)), "a run of 5 nulls overruns an array with 2 slots left"],
        ["run of nulls in a member", NrbfBuilder.Save(new Values { ["currentScene"] = b => b.Nulls256(3) }), "a run of nulls outside an array"],
        ["undefined metadata", NrbfBuilder.Save(after: b => b.Byte(1).Int(7).Int(77)), "class metadata 77 is not defined"],
        ["root of another kind", new NrbfBuilder().Header(root: 5).Library().PlayerData().String(5, "x").End().Bytes, "the root object is a string, not a PlayerData"],
        ["member count", new NrbfBuilder().Header().Library().Byte(5).Int(1).Str("PlayerData").Int(40).End().Bytes, "class PlayerData has 40 members, not 41"],
        ["unknown member", new NrbfBuilder().Header().Library().Byte(5).Int(1).Str("QuestItemData").Int(2).Str("title").Str("amout").End().Bytes, "class QuestItemData has no member 'amout'"],
        ["repeated member", new NrbfBuilder().Header().Library().Byte(5).Int(1).Str("QuestItemData").Int(2).Str("title").Str("title").End().Bytes, "member 'title' of QuestItemData appears twice"],
        ["invalid UTF-8", NrbfBuilder.Save(new Values { ["currentScene"] = b => b.Byte(6).Int(5).Length(2).Byte(0xC3).Byte(0x28) }), "not valid UTF-8"],
        ["array of primitives", NrbfBuilder.Save(after: b => b.Byte(15).Int(6).Int(1).Byte(8).Int(0)), "an array of a kind a save never holds"],
        ["array of rank 2", NrbfBuilder.Save(after: b => b.Byte(7).Int(6).Byte(2).Int(2)), "rank 2"],
        ["string member naming a record", NrbfBuilder.OneTrash(b => b.Ref(5)), "member 'title' refers to a TrashData, not a string"],
        ["string member naming nothing", NrbfBuilder.OneTrash(b => b.Ref(99)), "a reference to object 99, which is not in the file"],
        ["unknown record", NrbfBuilder.Save(after: b => b.Byte(99)), "record type 99 cannot stand on its own"],
        ["remote call record", NrbfBuilder.Save(after: b => b.Byte(21)), "record type 21 cannot stand on its own"],
    ];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_or_forged_file_is_refused_with_what_and_where(string name, byte[] file, string what)
    {
        // Assert.Throws accepts this exact type only, so an index or memory exception leaking out
        // of the reader fails the case.
        var e = Assert.Throws<SaveFormatException>(() => SaveReader.Read(file));
        Assert.True(e.What.Contains(what, StringComparison.Ordinal), $"{name}: {e.Message}");
        // The range includes file.Length, since a file that stops early may be faulted at its very
        // end. For the empty file, 0 is the only offset allowed.
        Assert.InRange(e.Offset, 0, file.Length);
        Assert.EndsWith($"(at byte {e.Offset})", e.Message);
    }

    /// <summary>
    /// One 5-byte record fills all 30,000 slots with nulls, so a small file asks for much. With
    /// 8-byte references the array takes about 240,000 bytes, and with a copy for each of the four
    /// lists about 1,200,000, which is over the limit checked below.
    /// </summary>
    [Fact]
    public void Forged_lengths_cost_no_more_memory_than_the_file_can_justify()
    {
        // Many lists sharing one long items array would each want their own copy of it.
        byte[] file = NrbfBuilder.Save(new Values
        {
            ["doneActions"] = b => b.StringList(5).Ref(6).Int(0).Int(0),
            ["completedDialogs"] = b => b.Byte(1).Int(7).Int(5).Ref(6).Int(0).Int(0),
            ["dailyEventsCompleted"] = b => b.Byte(1).Int(8).Int(5).Ref(6).Int(0).Int(0),
            ["brokenInterior"] = b => b.Byte(1).Int(9).Int(5).Ref(6).Int(0).Int(0),
        }, after: b => b.StringArray(6, 30_000).Nulls(30_000));
        // Counts this thread only, so tests running in parallel do not disturb it, and starts
        // after the file is built to leave the builder's memory out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<SaveFormatException>(() => SaveReader.Read(file));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 1_000_000, $"{allocated} bytes allocated for a file of {file.Length}");
    }

    [Fact]
    public void Deeply_nested_objects_are_refused_without_exhausting_the_stack()
    {
        // Each PlayerData holds the next one where its scene name belongs.
        const int depth = 200_000;
        var fields = SaveSchema.PlayerData.Fields;
        byte[] file = NrbfBuilder.Save(new Values
        {
            ["currentScene"] = b =>
            {
                // Opens the levels from the outside in, with ids from 10 up to keep clear of the
                // root and the library. Each level stops just before currentScene, so the next
                // level's record takes that place.
                for (int i = 0; i < depth; i++)
                    b.Byte(1).Int(10 + i).Int(1).Int(0).Float(0).Float(0).Null().Int(0); // class metadata of the root, then the members before currentScene
                b.Null();
                for (int i = 0; i < depth; i++)
                {
                    // currentScene is field 5, so each level still owes the members from 6 on.
                    // This start and the five values written above follow the schema's order; a
                    // field added before currentScene would shift both.
                    for (int f = 6; f < fields.Length; f++)
                    {
                        switch (fields[f].Kind)
                        {
                            case FieldKind.Int32: b.Int(0); break;
                            case FieldKind.Single: b.Float(0); break;
                            case FieldKind.Boolean: b.Byte(0); break;
                            default: b.Null(); break;
                        }
                    }
                }
            },
        });
        // A stack overflow cannot be caught in .NET and would end the whole test process, so
        // getting an exception here is what proves the point.
        var e = Assert.Throws<SaveFormatException>(() => SaveReader.Read(file));
        Assert.Contains("refers to a PlayerData, not a string", e.Message);
    }
}
