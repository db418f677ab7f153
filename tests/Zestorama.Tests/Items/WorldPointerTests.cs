using Zestorama.Engine;
using Zestorama.Engine.Rendering;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Items;

/// <summary>The pointer over the item a panel is about, on the real lot with every item of the shop.</summary>
public sealed class WorldPointerTests : HostedGameTest
{
    private static bool Under(Zestorama.Engine.Scenes.Transform t, Zestorama.Engine.Scenes.GameObject? marker)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (marker is not null && ReferenceEquals(p.GameObject, marker)) return true;
        return false;
    }

    [Fact]
    public void Looking_at_any_item_shows_the_pointer_just_above_it_and_closing_the_panel_hides_it()
    {
        GameHost.Prepare(new LaunchOptions { Headless = true, Seed = 3, DataDirectory = dataDir, Fixture = "busy-lot" });
        GameHost.Start();
        for (int k = 0; k < 40; k++) EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);
        var gm = GameManager.i!;
        var pointer = gm.worldPointer!;
        Assert.False(pointer.ActiveSelf);
        Assert.NotEmpty(gm.interiorList);

        foreach (var item in gm.interiorList.ToList())
        {
            item.ShowMainMenu();
            Assert.True(pointer.ActiveSelf, item.title);
            var at = pointer.Transform.Position;
            Assert.Equal(item.Transform.Position.X, at.X, 3);
            Assert.Equal(item.Transform.Position.Z, at.Z, 3);
            // Above what shows now, and close above the tallest the item gets (a ripe plant, a full
            // storage); the broken marker is a sign over the item, not part of it.
            var parts = item.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => r.Mesh is not null && !Under(r.Transform, item.isBrokenSymbol)).ToList();
            float shown = parts.Where(r => r.GameObject.ActiveInHierarchy).Max(r => r.WorldBounds.Max.Y);
            float tallest = parts.Max(r => r.WorldBounds.Max.Y);
            Assert.True(at.Y - shown >= 0.05f, item.title);
            Assert.True(at.Y - tallest is >= 0.05f and <= 0.6f, $"{item.title}: {at.Y - tallest}");

            item.CloseOptionsPanel();
            Assert.False(pointer.ActiveSelf, item.title);
        }
    }
}
