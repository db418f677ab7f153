/*
 * Tests that saves survive a round trip through SaveWriter and SaveReader, and that the saved
 * classes, SaveSchema and the reference classes behind the oracle alias agree on their shape.
 * Sample graphs from SaveSamples are written, read and compared, while hand-built files from
 * NrbfBuilder bring in string forms that a round trip might not produce. The shape test works by
 * reflection, so a field added, moved or retyped on one side only fails there. No state is shared
 * between the tests.
 */
extern alias oracle;
using System.Reflection;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Tests.Save;

public class SaveCodecTests
{
    [Theory]
    [MemberData(nameof(SaveSamples.Graphs), MemberType = typeof(SaveSamples))]
    public void Reading_what_we_wrote_gives_the_same_graph_and_writing_it_again_the_same_bytes(string name, PlayerData data)
    {
        byte[] first = SaveWriter.ToBytes(data);
        var back = SaveReader.Read(first);
        GraphAssert.Same(data, back);
        // This write starts from the graph just read, so anything the graph comparison overlooks
        // but the writer encodes still shows up as different bytes.
        Assert.True(first.AsSpan().SequenceEqual(SaveWriter.ToBytes(back!)), $"{name}: second write differs");
    }

    /// <summary>
    /// The rows differ only in how the title of one litter record is encoded. Reference 9 points
    /// forward to a string that comes after the record, so the reader has to fill the title in
    /// later.
    /// </summary>
    public static TheoryData<string, byte[], string?> TitleForms => new()
    {
        { "in place", NrbfBuilder.OneTrash(b => b.String(8, "Cup")), "Cup" },
        { "null", NrbfBuilder.OneTrash(b => b.Null()), null },
        { "a string met before", NrbfBuilder.OneTrash(b => b.Ref(6)), "Beach" },
        { "a string written later", NrbfBuilder.OneTrash(b => b.Ref(9), after: b => b.String(9, "Cone")), "Cone" },
        { "behind a library record", NrbfBuilder.OneTrash(b => b.Library(id: 20).String(8, "Cup")), "Cup" },
    };

    [Theory]
    [MemberData(nameof(TitleForms))]
    public void A_record_string_member_is_read_in_every_form_with_the_members_after_it(string form, byte[] file, string? title)
    {
        var trash = Assert.Single(SaveReader.Read(file)!.currentTrashList);
        Assert.True(trash.title == title, $"{form}: title '{trash.title}'");
        Assert.Equal(("Beach", "Trash_1"), (trash.areaTitle, trash.uniqueName));
        // Six different numbers follow the title, so a reader that took too many or too few bytes
        // for it would get them shifted or wrong.
        Assert.Equal([0.5f, 1.5f, 2.5f, 3.5f, 4.5f, 5.5f], [trash.posX, trash.posY, trash.posZ, trash.rotX, trash.rotY, trash.rotZ]);
    }

    [Fact]
    public void Shared_records_stay_shared_and_null_lists_stay_null()
    {
        var back = SaveReader.Read(SaveWriter.ToBytes(SaveSamples.Rich()))!;
        // A hired unit and the staff list hold the same record, so sharing must survive a load.
        Assert.Same(back.staffList[0], back.staffList[2]);
        // Here the shared record sits in two different lists, so identity has to hold across lists
        // too.
        Assert.Same(back.completedObjectives[0], back.trackingObjectives[0]);
        // A new PlayerData starts with empty lists, so null must be restored explicitly and not
        // left to the constructor.
        Assert.Null(back.standUpgradeList);
        Assert.Null(back.completedDialogs);
        Assert.Null(back.dailyEventsCompleted[1]);
    }

    [Fact]
    public void A_reused_writer_gives_the_same_bytes_as_a_fresh_one()
    {
        var writer = new SaveWriter();
        // The large save goes first, so that anything the writer keeps from it would show in the
        // second result.
        writer.Write(SaveSamples.Large());
        byte[] reused = writer.Write(SaveSamples.Rich()).ToArray();
        Assert.Equal(SaveWriter.ToBytes(SaveSamples.Rich()), reused);
    }

    [Fact]
    public void Every_saved_class_lists_its_fields_in_declaration_order()
    {
        foreach (var cls in SaveSchema.Classes)
        {
            // The comparison relies on reflection giving the fields in declaration order.
            var fields = cls.ClrType.GetFields(BindingFlags.Public | BindingFlags.Instance);
            Assert.Equal(fields.Select(f => f.Name), cls.Fields.Select(f => f.Name));
            Assert.Equal(fields.Select(f => Kind(f.FieldType)), cls.Fields.Select(f => f.Kind));

            // The reference classes that the classic formatter writes must be the same shape.
            var reference = typeof(oracle::PlayerData).Assembly.GetType(cls.Name, throwOnError: true)!;
            // Type names are compared because each assembly has its own classes. A generic list's
            // name leaves out its element type, so that is not checked here.
            Assert.Equal(fields.Select(f => (f.Name, f.FieldType.Name)), reference.GetFields().Select(f => (f.Name, f.FieldType.Name)));
        }
    }

    [Fact]
    public void A_new_record_has_the_defaults_of_a_new_save()
    {
        var d = new PlayerData();
        Assert.Equal((1, 0f, 500f, 1, 1, 1, 1, 1, 1), (d.level, d.exp, d.money, d.buildAreaLevel, d.standLevel, d.staffStandLevel, d.parkinglotLevel, d.snacksLevel, d.customerLevel));
        Assert.Equal(("Mom's house", "Zestorama", (string?)null, (string?)null), (d.currentScene, d.standName, d.currentStandMaterial, d.currentStaffShirtMaterial));
        Assert.False(d.didTrackobjectiveBefore || d.recievedStartItems);
        var lists = typeof(PlayerData).GetFields().Where(f => f.FieldType.IsGenericType).Select(f => f.GetValue(d)).ToList();
        // Adding or removing a list field in PlayerData means changing this count.
        Assert.Equal(16, lists.Count);
        Assert.All(lists, l => Assert.Empty(Assert.IsAssignableFrom<System.Collections.IList>(l)));
        var staff = new StaffData();
        Assert.Equal((1, 0f, 0, false, 100f), (staff.level, staff.experience, staff.dayHired, staff.suspended, staff.restLevel));
    }

    /// <summary>
    /// Whatever is not one of the four simple types counts as a list, so a field of a new type
    /// needs a branch here.
    /// </summary>
    private static FieldKind Kind(Type t) =>
        t == typeof(int) ? FieldKind.Int32
        : t == typeof(float) ? FieldKind.Single
        : t == typeof(bool) ? FieldKind.Boolean
        : t == typeof(string) ? FieldKind.String
        : FieldKind.List;
}
