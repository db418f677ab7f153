/*
 * Checks a running signature of draw calls, used to tell whether two frames draw the same thing.
 * Values of several types are added in sequence, and two signatures are equal when the same values
 * were added in the same order. Frame builds a typical sequence, and its optional arguments let a
 * test change a single value against the baseline.
 */
using Zestorama.Engine.UI;

namespace Zestorama.Tests.Engine.Ui;

public sealed class DrawSignatureTests
{
    /// <summary>A frame's worth of drawing: a panel, a label, a picture.</summary>
    private static DrawSignature Frame(float x = 12f, string label = "500", float alpha = 0.95f, bool bold = true, int version = 3)
    {
        var s = new DrawSignature();
        s.Add(1);
        s.Add(x);
        s.Add(40f);
        s.Add(alpha);
        s.Add(2);
        s.Add(label);
        s.Add(bold);
        s.Add(3);
        s.Add(version);
        return s;
    }

    [Fact]
    public void The_same_drawing_gives_the_same_signature()
    {
        Assert.Equal(Frame(), Frame());
        Assert.Equal(Frame().Value, Frame().Value);
    }

    /// <summary>
    /// Each entry changes one argument. 12.000001f is the next float after 12, so floats must be
    /// taken in at full precision and not rounded.
    /// </summary>
    public static TheoryData<DrawSignature> Changed => new()
    {
        Frame(x: 12.000001f),
        Frame(label: "501"),
        Frame(label: "500 "),
        Frame(label: ""),
        Frame(alpha: 0.9499999f),
        Frame(bold: false),
        Frame(version: 4),
    };

    [Theory]
    [MemberData(nameof(Changed))]
    public void Any_change_in_what_is_drawn_changes_the_signature(DrawSignature changed)
    {
        Assert.NotEqual(Frame(), changed);
    }

    [Fact]
    public void Order_and_grouping_count()
    {
        var a = new DrawSignature();
        a.Add(1f);
        a.Add(2f);
        var b = new DrawSignature();
        b.Add(2f);
        b.Add(1f);
        Assert.NotEqual(a, b);

        // The characters are the same in both, so the end or length of each string has to count as
        // well.
        var ab = new DrawSignature();
        ab.Add("ab");
        var split = new DrawSignature();
        split.Add("a");
        split.Add("b");
        Assert.NotEqual(ab, split);
    }

    [Fact]
    public void Nothing_drawn_differs_from_a_zero_drawn()
    {
        var zero = new DrawSignature();
        // Adding zero must still move the signature on from its starting value.
        zero.Add(0);
        Assert.NotEqual(new DrawSignature(), zero);
    }
}
