/*
 * Checks that a template's build action yields both a dormant prototype for reading values and
 * fresh live copies. Chair registers a template with a price and a child seat; Get reads the
 * prototype's component, while Instantiate runs the build into the active scene. Priced counts its
 * wakings and remembers the price it saw then, which shows whether the values were set first.
 * Tests that instantiate therefore load an empty scene beforehand.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;

namespace Zestorama.Tests.Engine.Core;

public sealed class TemplateTests : EngineTestBase
{
    private sealed class Priced : Component
    {
        public float price;
        public int woke;
        /// <summary>
        /// Starts at -1, which no template here uses as a price, so a copy woken too early or not
        /// at all would show.
        /// </summary>
        public float priceAtWake = -1;
        protected override void Awake() { woke++; priceAtWake = price; }
    }

    private static Template Chair() => TemplateLibrary.Register("Chair", go =>
    {
        go.AddComponent<Priced>().price = 25f;
        new GameObject("Seat", go.Transform).Transform.LocalPosition = new Vector3(0, 0.5f, 0);
    });

    [Fact]
    public void The_prototype_carries_authored_values_and_is_never_woken_nor_in_the_scene()
    {
        SceneManager.Register("Lot", _ => { });
        SceneManager.LoadScene("Lot");
        var chair = Chair();
        var proto = chair.Get<Priced>()!;
        Assert.Equal(25f, proto.price);
        // Gives the engine several frames in which it could wrongly wake the prototype.
        EngineLoop.Run(0.1f);
        Assert.Equal(0, proto.woke);
        Assert.Same(proto, chair.Get<Priced>());
        Assert.Null(SceneManager.ActiveScene.Find("Chair"));
    }

    [Fact]
    public void A_template_kept_across_an_engine_reset_still_reads_its_authored_values()
    {
        var kept = new Template("Kept chair", go => go.AddComponent<Priced>().price = 40f);
        // Read once before the reset, so that the prototype already exists when the engine is
        // cleared; the second read must still find the price.
        Assert.Equal(40f, kept.Get<Priced>()!.price);
        EngineLoop.Reset();
        Assert.Equal(40f, kept.Get<Priced>()?.price);
    }

    [Fact]
    public void Instantiating_builds_a_fresh_copy_that_wakes_after_its_values_are_set()
    {
        SceneManager.Register("Lot", _ => { });
        SceneManager.LoadScene("Lot");
        var chair = Chair();
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var a = chair.Instantiate(new Vector3(3, 0, 4), rot);
        var b = chair.Instantiate(new Vector3(-3, 0, 4), Quaternion.Identity);

        var pa = a.GetComponent<Priced>()!;
        Assert.Equal(1, pa.woke);
        // AddComponent comes before the price is assigned, so 25 here means waking waited for the
        // whole build action.
        Assert.Equal(25f, pa.priceAtWake);
        Assert.NotSame(pa, b.GetComponent<Priced>());
        Assert.Equal(new Vector3(3, 0, 4), a.Transform.Position);
        Assert.Equal(90f, a.Transform.EulerAngles.Y, 2);
        // A turn about Y leaves the seat's offset (0, 0.5, 0) as it is, so only the chair's
        // position is added.
        Assert.Equal(new Vector3(3, 0.5f, 4), a.Transform.Find("Seat")!.Position);
        Assert.Same(SceneManager.ActiveScene, a.Scene);
    }

    [Fact]
    public void Instantiating_under_a_parent_places_it_at_the_parent()
    {
        SceneManager.Register("Lot", _ => { });
        SceneManager.LoadScene("Lot");
        var holder = GameObject.Create("holder", new Vector3(1, 2, 3));
        var chair = Chair().Instantiate(holder.Transform);
        Assert.Same(holder.Transform, chair.Transform.Parent);
        // The chair has no offset of its own, so its world position is the holder's.
        Assert.Equal(new Vector3(1, 2, 3), chair.Transform.Position);
    }

    [Fact]
    public void An_unknown_template_name_is_a_clear_error()
    {
        var ex = Assert.Throws<KeyNotFoundException>(() => TemplateLibrary.Get("Sofa"));
        Assert.Contains("Sofa", ex.Message);
    }
}
