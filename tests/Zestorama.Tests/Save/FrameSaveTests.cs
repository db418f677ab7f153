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

    /// <summary>A clock that moves only when told, so the gap between writes is exact.</summary>
    private sealed class StepClock : TimeProvider
    {
        public long now = 1_000_000;
        public override long TimestampFrequency => 1000; // milliseconds
        public override long GetTimestamp() => now;
    }

    private StepClock HoldWritesFor(int milliseconds)
    {
        var clock = new StepClock();
        PlayerProfile.WallClock = clock;
        PlayerProfile.WriteGap = TimeSpan.FromMilliseconds(milliseconds);
        return clock;
    }

    private static void EndHolding()
    {
        PlayerProfile.WriteGap = TimeSpan.Zero;
        PlayerProfile.WallClock = TimeProvider.System;
    }

    [Fact]
    public void With_a_gap_between_writes_a_frames_save_waits_for_it_and_then_goes_out_with_every_later_change()
    {
        var clock = HoldWritesFor(100);
        var seller = StartLot(); // the last write was at the clock's start
        try
        {
            clock.now += 100;
            seller.amounts.Add(110f);
            EngineLoop.Frame(0.02f);
            Assert.Equal(110f, MoneyIn(SavePath)); // the gap had passed: written at the frame's end

            clock.now += 40;
            seller.amounts.Add(120f);
            EngineLoop.Frame(0.02f);
            clock.now += 40;
            seller.amounts.Add(130f);
            EngineLoop.Frame(0.02f);
            Assert.Equal(110f, MoneyIn(SavePath));
            Assert.True(PlayerProfile.i!.IsSaveHeld);

            // A frame that asks for nothing still writes what is held, once the gap is over.
            clock.now += 19;
            EngineLoop.Frame(0.02f);
            Assert.Equal(110f, MoneyIn(SavePath));
            clock.now += 1;
            EngineLoop.Frame(0.02f);
            Assert.Equal(130f, MoneyIn(SavePath));
            Assert.Equal(110f, MoneyIn(SavePath + ".bak")); // one write for the two held frames
            Assert.False(PlayerProfile.i.IsSaveHeld);
        }
        finally { EndHolding(); }
    }

    [Fact]
    public void A_held_save_is_written_at_once_when_its_frame_leaves_the_scene_and_when_the_run_ends()
    {
        HoldWritesFor(100);
        var seller = StartLot();
        try
        {
            float? onDiskWhenBuilding = null;
            SceneManager.Register("Menu", _ => onDiskWhenBuilding = MoneyIn(SavePath));
            seller.amounts.Add(140f);
            EngineLoop.Frame(0.02f); // within the gap of the first write: held
            Assert.Equal(100f, MoneyIn(SavePath));

            seller.amounts.Add(150f);
            seller.switchTo = "Menu";
            EngineLoop.Frame(0.02f);
            Assert.Equal(150f, onDiskWhenBuilding);

            PlayerProfile.i!.loadedData!.money = 160f;
            PlayerProfile.i.Save(); // outside a frame: at once, gap or not
            Assert.Equal(160f, MoneyIn(SavePath));
        }
        finally { EndHolding(); }
    }

    [Fact]
    public void A_save_held_from_an_earlier_frame_is_not_forgotten_when_a_later_frame_drops_its_own()
    {
        HoldWritesFor(100);
        var seller = StartLot();
        try
        {
            seller.amounts.Add(170f);
            EngineLoop.Frame(0.02f);
            Assert.True(PlayerProfile.i!.IsSaveHeld);
            PlayerProfile.i.DropPendingSave();

            PlayerProfile.i.WritePending(); // what the end of a run does
            Assert.Equal(170f, MoneyIn(SavePath));
        }
        finally { EndHolding(); }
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
