/*
 * Checks the geometry behind drawn pictures and the projection of world points onto the screen.
 * The polygon tests sum the areas of the triangles that PictureGeometry.Triangulate returns and
 * compare the total with an area known by other means. The image test works out a letterboxed
 * rectangle by hand. The projection test loads a scene with a camera and relies on the 1920 by
 * 1080 window that UiTestBase sets up.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using UiSystem = Zestorama.Engine.UI.Ui;

namespace Zestorama.Tests.Engine.Ui;

public sealed class PictureAndProjectionTests : UiTestBase
{
    /// <summary>
    /// Adds absolute areas, so winding does not matter and overlapping triangles push the total
    /// above the polygon's own area instead of cancelling out.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> p, IReadOnlyList<int> tris)
    {
        float sum = 0;
        for (int i = 0; i < tris.Count; i += 3)
        {
            Vector2 a = p[tris[i]], b = p[tris[i + 1]], c = p[tris[i + 2]];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        return sum;
    }

    public static TheoryData<Vector2[], float> Polygons => new()
    {
        { [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], 1f },
        // An L shape, both windings: a fan from one corner would cover the notch.
        { [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)], 3f },
        { [new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0), new(0, 0)], 3f },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Polygons_split_into_triangles_that_cover_exactly_their_area(Vector2[] points, float area)
    {
        var tris = PictureGeometry.Triangulate(points);
        // A simple polygon of n corners splits into n - 2 triangles of three indices each: the L
        // with 6 corners gives 12.
        Assert.Equal((points.Length - 2) * 3, tris.Length);
        Assert.Equal(area, Area(points, tris), 4);
    }

    [Fact]
    public void A_star_of_ten_corners_is_covered_without_overlap()
    {
        var pts = Enumerable.Range(0, 10).Select(i =>
        {
            // Radii alternate between 1 and 0.4 in steps of 36 degrees, so each odd corner is a
            // notch.
            float r = i % 2 == 0 ? 1f : 0.4f, a = i * MathF.PI / 5f;
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }).ToArray();
        float shoelace = 0;
        // The cross products sum to twice the signed area; the modulo joins the last corner to the
        // first.
        for (int i = 0; i < pts.Length; i++) shoelace += pts[i].X * pts[(i + 1) % 10].Y - pts[(i + 1) % 10].X * pts[i].Y;
        Assert.Equal(MathF.Abs(shoelace) / 2, Area(pts, PictureGeometry.Triangulate(pts)), 4);
    }

    [Fact]
    public void An_image_keeps_its_pictures_proportions_centred_in_its_box()
    {
        var wide = new Image(new Picture("sign", aspect: 2f));
        // At aspect 2 a width of 100 allows a height of 50, and the spare 50 is split into 25
        // above and below.
        Assert.Equal(new Rect(0, 25, 100, 50), wide.ContentRect(new Rect(0, 0, 100, 100)));
        wide.PreserveAspect = false;
        Assert.Equal(new Rect(0, 0, 100, 100), wide.ContentRect(new Rect(0, 0, 100, 100)));
    }

    [Fact]
    public void A_world_point_projects_to_the_screen_only_in_front_of_the_main_camera()
    {
        // No scene with a camera is loaded yet, so there is nothing to project through.
        Assert.False(UiSystem.TryWorldToScreen(Vector3.Zero, out _));
        SceneManager.Register("Lot", _ => GameObject.Create("Camera", new Vector3(0, 0, -10)).AddComponent<Camera>());
        SceneManager.LoadScene("Lot");

        Assert.True(UiSystem.TryWorldToScreen(Vector3.Zero, out var centre));
        Assert.Equal(960f, centre.X, 1);
        Assert.Equal(540f, centre.Y, 1);
        Assert.True(UiSystem.TryWorldToScreen(new Vector3(0, 1, 0), out var above));
        // Screen Y grows downwards, so a point higher in the world has the smaller Y.
        Assert.True(above.Y < centre.Y);
        // The camera stands at z -10 and sees the origin, so z -20 lies behind it.
        Assert.False(UiSystem.TryWorldToScreen(new Vector3(0, 0, -20), out _));
    }
}
