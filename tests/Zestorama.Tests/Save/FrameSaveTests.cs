using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Services;

namespace Zestorama.Tests.Save;

/// <summary>
/// Saves asked for during a frame are written once, when the frame ends; these check that the
/// file then holds every change, that nothing is lost to a throwing hook or a scene switch, and
/// that saves of different frames stay separate writes.
/// </summary>
public sealed class FrameSaveTests() : SaveFolderTest("zestorama-framesave-")
{
    /// <summary>Changes money and saves, the way a sale does, from inside a frame; and notes what the file held meanwhile.</summary>
    private sealed class Seller : Component
    {
        public readonly List<float> amounts = new();
        public readonly List<float> seenOnDisk = new();
        public string? path;
        public string? switchTo;
        public bool throwAfter;

        protected override void Update()
        {
            if (amounts.Count == 0) return;
            var profile = PlayerProfile.i!;
            foreach (float m in amounts)
            {
                profile.loadedData!.money = m;
                profile.Save();
                seenOnDisk.Add(MoneyIn(path!));
            }
            amounts.Clear();
            if (switchTo is not null) SceneManager.LoadScene(switchTo);
            if (throwAfter) throw new InvalidOperationException("a hook failed");
        }
    }

    private Seller StartLot()
    {
        Reset();
        SceneManager.Register("Lot", _ =>
        {
            var store = new GameObject("Profile");
            store.AddComponent<PlayerProfile>();
            new GameObject("Seller").AddComponent<Seller>().path = SavePath;
        });
        SceneManager.LoadScene("Lot");
        EngineLoop.Frame(0.02f);
        PlayerProfile.i!.loadedData!.money = 100;
        PlayerProfile.i.Save(); // outside a frame: written at once
        return SceneManager.ActiveScene.FindFirst<Seller>()!;
    }

    [Fact]
    public void Saves_asked_for_in_one_frame_are_written_once_when_it_ends_with_every_change()
    {
        var seller = StartLot();
        seller.amounts.AddRange([110f, 120f, 135f]);

        EngineLoop.Frame(0.02f);

        Assert.Equal(new[] { 100f, 100f, 100f }, seller.seenOnDisk);
        Assert.Equal(135f, MoneyIn(SavePath));
        // One write: the save the frame replaced, not one of its own in-between amounts, is the backup.
        Assert.Equal(100f, MoneyIn(SavePath + ".bak"));
        Assert.False(PlayerProfile.i!.IsSavePending);
    }

    [Fact]
    public void Saves_of_two_frames_are_two_writes()
    {
        var seller = StartLot();
        seller.amounts.Add(110f);
        EngineLoop.Frame(0.02f);
        seller.amounts.Add(120f);
        EngineLoop.Frame(0.02f);

        Assert.Equal(120f, MoneyIn(SavePath));
        Assert.Equal(110f, MoneyIn(SavePath + ".bak"));
    }

    [Fact]
    public void A_hook_that_throws_after_a_sale_still_leaves_the_sale_saved()
    {
        var seller = StartLot();
        seller.amounts.Add(150f);
        seller.throwAfter = true;

        Assert.Throws<InvalidOperationException>(() => EngineLoop.Frame(0.02f));

        Assert.Equal(150f, MoneyIn(SavePath));
        Assert.False(PlayerProfile.i!.IsSavePending);
    }

    [Fact]
    public void A_save_asked_for_in_the_frame_that_leaves_the_scene_is_on_disk_before_the_next_scene_builds()
    {
        float? onDiskWhenBuilding = null;
        var seller = StartLot();
        SceneManager.Register("Menu", _ => onDiskWhenBuilding = MoneyIn(SavePath));
        seller.amounts.Add(175f);
        seller.switchTo = "Menu";

        EngineLoop.Frame(0.02f);

        Assert.Equal(175f, onDiskWhenBuilding);
    }

    [Fact]
    public void A_store_removed_with_a_save_still_owed_writes_it_first()
    {
        StartLot();
        var profile = PlayerProfile.i!;
        SceneManager.Register("Other", _ => { });
        var killer = new GameObject("Killer").AddComponent<Remover>();
        killer.target = profile;
        EngineLoop.Frame(0.02f); // the remover starts
        profile.loadedData!.money = 190f;
        killer.armed = true;

        EngineLoop.Frame(0.02f);

        Assert.True(profile.IsDestroyed);
        Assert.Equal(190f, MoneyIn(SavePath));
    }

    /// <summary>Asks for a save and removes the store in the same hook, as quitting to the title could.</summary>
    private sealed class Remover : Component
    {
        public PlayerProfile? target;
        public bool armed;

        protected override void Update()
        {
            if (!armed || target is null) return;
            armed = false;
            target.Save();
            GameObject.Destroy(target.GameObject);
        }
    }
}
