/*
 * Checks how ScreenshotCheck.Judge tells a drawn picture from a blank one, using pixel arrays
 * built in memory. Both the number of colours and how much of the image they cover matter.
 */
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Desktop;

public sealed class ScreenshotCheckTests
{
    private const uint Sky = 0xFFF0E5CFu;

    [Fact]
    public void One_clear_colour_is_blank()
    {
        var px = Enumerable.Repeat(Sky, 640 * 360).ToArray();
        var v = ScreenshotCheck.Judge(px);
        Assert.True(v.IsBlank);
        Assert.Equal(1, v.DistinctColours);
    }

    [Fact]
    public void Alpha_alone_does_not_make_a_picture()
    {
        // Alpha runs through 256 values while the colour bits stay fixed.
        var px = Enumerable.Range(0, 10_000).Select(i => (Sky & 0x00FFFFFFu) | ((uint)(i % 256) << 24)).ToArray();
        Assert.True(ScreenshotCheck.Judge(px).IsBlank);
    }

    [Fact]
    public void A_clear_screen_with_a_little_text_is_still_blank()
    {
        var px = Enumerable.Repeat(Sky, 100_000).ToArray();
        // Paints 300 different values over 4000 of 100000 pixels, enough colours but just 4
        // percent of the area.
        for (int i = 0; i < 4000; i++) px[i * 7] = 0xFF000000u | (uint)(i % 300);
        var v = ScreenshotCheck.Judge(px);
        Assert.True(v.DistinctColours >= ScreenshotCheck.MinimumColours);
        Assert.True(v.IsBlank, v.ToString());
    }

    [Fact]
    public void A_shaded_scene_is_not_blank()
    {
        var px = new uint[320 * 180];
        for (int i = 0; i < px.Length; i++)
        {
            // Green follows the row from 40 to 219 and red the column from 0 to 159, so no colour
            // dominates.
            uint g = (uint)(i / 320 % 180 + 40), r = (uint)(i % 320 / 2);
            px[i] = 0xFF000000u | (g << 8) | r;
        }
        Assert.False(ScreenshotCheck.Judge(px).IsBlank);
    }

    [Fact]
    public void No_pixels_is_blank() => Assert.True(ScreenshotCheck.Judge(ReadOnlySpan<uint>.Empty).IsBlank);
}
