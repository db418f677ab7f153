using System.Text;
using Zestorama.Game.Core.Save;

namespace Zestorama.Tests.Save;

/// <summary>Hand-made streams, record by record, for forms and faults that no writer produces on its own.</summary>
internal sealed class NrbfBuilder
{
    private readonly MemoryStream stream = new();
    private readonly BinaryWriter w;

    public NrbfBuilder() => w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    public byte[] Bytes => stream.ToArray();

    public NrbfBuilder Byte(byte b) { w.Write(b); return this; }
    public NrbfBuilder Int(int v) { w.Write(v); return this; }
    public NrbfBuilder Float(float v) { w.Write(v); return this; }
    public NrbfBuilder Str(string s) { w.Write(s); return this; } // 7-bit length and UTF-8, as the format has it

    public NrbfBuilder Length(uint n)
    {
        while (n >= 0x80) { w.Write((byte)(n | 0x80)); n >>= 7; }
        w.Write((byte)n);
        return this;
    }

    public NrbfBuilder Header(int root = 1, int major = 1, int minor = 0) => Byte(0).Int(root).Int(-1).Int(major).Int(minor);
    public NrbfBuilder Library(int id = 2, string name = "Anything, Version=2.0.0.0") => Byte(12).Int(id).Str(name);
    public NrbfBuilder End() => Byte(11);
    public NrbfBuilder String(int id, string value) => Byte(6).Int(id).Str(value);
    public NrbfBuilder Ref(int id) => Byte(9).Int(id);
    public NrbfBuilder Null() => Byte(10);
    public NrbfBuilder Nulls256(byte n) => Byte(13).Byte(n);
    public NrbfBuilder Nulls(int n) => Byte(14).Int(n);
    public NrbfBuilder StringArray(int id, int length) => Byte(17).Int(id).Int(length);

    public NrbfBuilder RecordArray(int id, int length, string element, int library = 2) =>
        Byte(7).Int(id).Byte(0).Int(1).Int(length).Byte(4).Str(element).Int(library);

    /// <summary>A list of strings with full metadata; its three member values must follow.</summary>
    public NrbfBuilder StringList(int id) =>
        Byte(4).Int(id).Str("System.Collections.Generic.List`1[[System.String, mscorlib]]").Int(3)
            .Str("_items").Str("_size").Str("_version").Byte(6).Byte(0).Byte(0).Byte(8).Byte(8);

    /// <summary>
    /// A PlayerData record with full metadata: zeros, falses and nulls, except for the members
    /// given in <paramref name="values"/>, which write their own value records.
    /// </summary>
    public NrbfBuilder PlayerData(int id = 1, Dictionary<string, Action<NrbfBuilder>>? values = null,
        string className = "PlayerData", string? retype = null, int library = 2)
    {
        var fields = SaveSchema.PlayerData.Fields;
        Byte(5).Int(id).Str(className).Int(fields.Length);
        foreach (var f in fields) Str(f.Name);
        foreach (var f in fields)
            Byte(f.Name == retype ? (byte)1 : f.Kind switch { FieldKind.String => (byte)1, FieldKind.List => (byte)3, _ => (byte)0 });
        foreach (var f in fields)
        {
            if (f.Name == retype) continue;
            switch (f.Kind)
            {
                case FieldKind.Int32: Byte(8); break;
                case FieldKind.Single: Byte(11); break;
                case FieldKind.Boolean: Byte(1); break;
                case FieldKind.List: Str("System.Collections.Generic.List`1[[" + f.List!.ElementName + ", Anything]]"); break;
            }
        }
        Int(library);
        foreach (var f in fields)
        {
            if (values is not null && values.TryGetValue(f.Name, out var write)) write(this);
            else if (f.Name == retype) Null();
            else switch (f.Kind)
            {
                case FieldKind.Int32: Int(0); break;
                case FieldKind.Single: Float(0); break;
                case FieldKind.Boolean: Byte(0); break;
                default: Null(); break;
            }
        }
        return this;
    }

    /// <summary>
    /// A save whose trash list holds one TrashData with full metadata: area "Beach" in place as
    /// string 6, the title as <paramref name="title"/> writes it, then whatever <paramref name="after"/> adds.
    /// </summary>
    public static byte[] OneTrash(Action<NrbfBuilder> title, Action<NrbfBuilder>? after = null) =>
        Save(
            new()
            {
                ["currentTrashList"] = b => b.Byte(4).Int(3).Str("System.Collections.Generic.List`1[[TrashData, Anything]]").Int(3)
                    .Str("_items").Str("_size").Str("_version").Byte(4).Byte(0).Byte(0).Str("TrashData[]").Int(2).Byte(8).Byte(8)
                    .Ref(4).Int(1).Int(0),
            },
            b =>
            {
                b.RecordArray(4, 1, "TrashData").Byte(5).Int(5).Str("TrashData").Int(9);
                foreach (var name in new[] { "areaTitle", "title", "uniqueName", "posX", "posY", "posZ", "rotX", "rotY", "rotZ" }) b.Str(name);
                b.Byte(1).Byte(1).Byte(1);
                for (int i = 0; i < 6; i++) b.Byte(0);
                for (int i = 0; i < 6; i++) b.Byte(11);
                b.Int(2).String(6, "Beach");
                title(b);
                b.String(7, "Trash_1");
                for (int i = 0; i < 6; i++) b.Float(i + 0.5f);
                after?.Invoke(b);
            });

    /// <summary>Header, library, one PlayerData and whatever <paramref name="after"/> adds, then the end.</summary>
    public static byte[] Save(Dictionary<string, Action<NrbfBuilder>>? values = null, Action<NrbfBuilder>? after = null)
    {
        var b = new NrbfBuilder().Header().Library().PlayerData(values: values);
        after?.Invoke(b);
        return b.End().Bytes;
    }
}
