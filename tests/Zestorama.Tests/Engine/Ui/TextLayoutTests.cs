/*
 * Checks how TextLayout breaks text into lines and shrinks it to fit a box, and how a Text widget
 * applies the screen scale to both. HalfEmMeasurer makes each character half the pixel size wide,
 * so widths can be worked out by counting letters. The first tests call TextLayout.Build directly,
 * and the last goes through the canvas.
 */
using System.Numerics;
using Zestorama.Engine.UI;

namespace Zestorama.Tests.Engine.Ui;

public sealed class TextLayoutTests : UiTestBase
{
    private static readonly HalfEmMeasurer M = new();

    [Theory]
    // 10 px letters: a 100 px box takes 10 characters to a line.
    [InlineData("lemon stand open", new[] { "lemon", "stand open" })]
    [InlineData("a b c d e f g h i j k", new[] { "a b c d e", "f g h i j", "k" })]
    [InlineData("lemonadestandopen", new[] { "lemonadest", "andopen" })]
    [InlineData("two\n\nlines", new[] { "two", "", "lines" })]
    public void Wrapping_breaks_at_spaces_and_only_inside_a_word_too_long_for_a_line(string text, string[] lines)
    {
        var t = TextLayout.Build(text, 20, false, true, 100, 1000, M);
        Assert.Equal(lines, t.Lines);
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_new_lines()
    {
        var t = TextLayout.Build("lemon stand open\nnow", 20, false, false, 100, 1000, M);
        Assert.Equal(new[] { "lemon stand open", "now" }, t.Lines);
        // Sixteen letters of 10 px give 160; with wrapping off the width may exceed the box's 100.
        Assert.Equal(160, t.Width);
    }

    [Fact]
    public void Shrinking_picks_the_largest_whole_size_that_fits_and_stops_at_the_minimum()
    {
        // Twenty characters on one line of 100 px leave 5 px a letter: a line height of 10.
        var t = TextLayout.Build("twenty characters!!!", 40, false, false, 100, 100, M, 1f, 4);
        Assert.Equal(10, t.PixelSize);
        // Size 10 would fit, but the minimum of 16 wins even though the line is then 160 px wide.
        var floor = TextLayout.Build("twenty characters!!!", 40, false, false, 100, 100, M, 1f, 16);
        Assert.Equal(16, floor.PixelSize);
        // The size asked for is the upper limit, so spare room does not enlarge the text.
        var roomy = TextLayout.Build("short", 40, false, false, 1000, 100, M, 1f, 4);
        Assert.Equal(40, roomy.PixelSize);
    }

    [Fact]
    public void A_text_widget_lays_out_at_its_scaled_size()
    {
        // Half of 1920 by 1080 gives scale 0.5: letters of 40 become 20 and the 200 wide box
        // becomes 100 px. The 11 characters need 110 px, so the text wraps.
        Zestorama.Engine.Input.Screen.SetSize(960, 540);
        var label = Canvas.Add(new Text("lemon stand") { FontSize = 40, Wrap = true }).Place(Align.TopLeft, 0, 0, 200, 100);
        Canvas.UpdateLayout();
        var t = label.GetLayout();
        Assert.Equal(20, t.PixelSize);
        Assert.Equal(new[] { "lemon", "stand" }, t.Lines);
        // The preferred size is in unscaled units and for one unwrapped line: 11 letters of 20
        // make 220.
        Assert.Equal(new Vector2(220, 44), label.PreferredSize());
    }
}
