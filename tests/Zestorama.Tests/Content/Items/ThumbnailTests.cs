/*
 * Checks the pictures that ModelThumbnail draws of catalogue items. The tests read the RGBA bytes
 * directly: transparent pixels count as background, and the covered share tells how well an item
 * fills its frame. ModelThumbnail.For takes a template and hands back the same image on a repeat
 * call, while ModelThumbnail.Render draws a given object, which lets a test change a copy first.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Items;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Content.Items;

public sealed class ThumbnailTests : EngineTestBase
{
    public static TheoryData<string> Templates => new(ItemCatalogue.All.Select(t => t.Name));

    /// <summary>
    /// Share of pixels that are not fully transparent, from 0 to 1. Each pixel takes four bytes
    /// with alpha last, so the loop starts at byte 3 and steps by 4.
    /// </summary>
    private static float Covered(PixelImage image)
    {
        int n = 0;
        for (int i = 3; i < image.Rgba.Length; i += 4) if (image.Rgba[i] > 0) n++;
        return n / (float)(image.Width * image.Height);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_item_has_a_picture_of_itself_filling_the_frame_on_a_clear_ground(string name)
    {
        var template = ItemCatalogue.All.Single(t => t.Name == name);
        var image = ModelThumbnail.For(template);
        Assert.Equal((128, 128), (image.Width, image.Height));
        // Of 16384 pixels, about 1639 to 14745 must be covered, which rules out both a speck and a
        // filled square.
        Assert.InRange(Covered(image), 0.1f, 0.9f);
        // The corner (127, 127) gives (127 * 128 + 127) * 4 + 3 = 65535, the last byte of the
        // image.
        foreach (var (x, y) in new[] { (0, 0), (127, 0), (0, 127), (127, 127) })
            Assert.Equal(0, image.Rgba[(y * 128 + x) * 4 + 3]);
        Assert.Same(image, ModelThumbnail.For(template));
    }

    [Fact]
    public void Different_items_and_different_colours_make_different_pictures()
    {
        var chair = ModelThumbnail.For(FurnitureItems.SimpleChair);
        var toilet = ModelThumbnail.For(FurnitureItems.Toilet);
        Assert.NotEqual(chair.Rgba, toilet.Rgba);

        // The paint goes on a separate copy, drawn with Render because For would look up the
        // template's picture.
        var painted = FurnitureItems.SimpleChair.Instantiate(Vector3.Zero);
        painted.GetComponent<Interior>()!.PaintWith(new Material("Berry", Zestorama.Engine.Mathematics.Color.FromHex("#E4572E")));
        Assert.NotEqual(chair.Rgba, ModelThumbnail.Render(painted).Rgba);
    }

    [Fact]
    public void Hidden_parts_stay_out_of_the_picture()
    {
        // The shop's plant is a sprout; a ripe copy shows its whole tree.
        var sprout = ModelThumbnail.Render(LemonItems.LemonPlant.Prototype);
        var plant = LemonItems.LemonPlant.Instantiate(Vector3.Zero).GetComponent<Interior>()!;
        plant.SetReadyToHarvest();
        var ripe = ModelThumbnail.Render(plant.GameObject);
        Assert.NotEqual(sprout.Rgba, ripe.Rgba);
        // Framing fills the picture either way, so the tall tree leaves more of the sides clear.
        Assert.True(Covered(ripe) < Covered(sprout), $"{Covered(ripe)} vs {Covered(sprout)}");
    }
}
