/*
 * Checks the marker that shows where a tap landed: MoveAndRun moves it to the spot, tints and
 * starts its particle effects, and shows a ring that shrinks and then hides. Marker loads a scene
 * that builds a new marker, steps one frame and returns it through the static MovementParticle.i,
 * so each test calls it first. Time moves on just as far as a test steps EngineLoop.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Input;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Input;

public sealed class TapMarkerTests : EngineTestBase
{
    private static MovementParticle Marker()
    {
        SceneManager.Register("Lot", _ => TapMarker.Create(new GameObject("Lot").Transform));
        SceneManager.LoadScene("Lot");
        EngineLoop.Frame(Frame);
        return MovementParticle.i!;
    }

    [Fact]
    public void The_marker_jumps_to_the_tap_and_plays_every_effect_in_the_tap_colour()
    {
        var marker = Marker();
        Assert.False(marker.ring!.GameObject.ActiveSelf);
        var spot = new Vector3(4, 0, -2);
        var colour = marker.colors[MovementParticle.VisitorColour];

        marker.MoveAndRun(spot, colour);

        Assert.Equal(spot, marker.Transform.Position);
        Assert.NotEmpty(marker.particles);
        foreach (var p in marker.particles)
        {
            Assert.Equal(colour, p.StartColor);
            Assert.True(p.IsPlaying);
            Assert.All(p.Particles, bit => Assert.Equal(spot, bit.Position));
        }
        Assert.True(marker.ring.GameObject.ActiveSelf);
        Assert.Equal(colour, marker.ring.Material.Color);

        // The ring closes in on the spot, then everything is gone.
        EngineLoop.Run(marker.ringSeconds * 0.5f);
        // Halfway through ringSeconds the scale must be at least 0.1 below its start and not under
        // its end, so a ring that kept its size would fail here.
        Assert.InRange(marker.ring.Transform.LocalScale.X, marker.ringEndScale, marker.ringStartScale - 0.1f);
        EngineLoop.Run(1f);
        Assert.False(marker.ring.GameObject.ActiveSelf);
        Assert.All(marker.particles, p => Assert.False(p.IsPlaying));
    }

    [Fact]
    public void Ground_visitor_and_ghost_taps_have_colours_of_their_own()
    {
        var marker = Marker();
        Assert.Equal(3, marker.colors.Length);
        Assert.Equal(3, new[] { MovementParticle.GroundColour, MovementParticle.VisitorColour, MovementParticle.GhostColour }.Select(k => marker.colors[k]).Distinct().Count());
        marker.MoveAndRun(Vector3.Zero, marker.colors[MovementParticle.GroundColour]);
        // No frame runs between the two taps, so the second colour has to replace the first on
        // effects that were started a moment ago.
        marker.MoveAndRun(Vector3.UnitX, Color.White);
        Assert.All(marker.particles, p => Assert.Equal(Color.White, p.StartColor));
    }
}
