/*
 * Checks what entering a lot does with a saved profile: which items come back, what is written to
 * disk, and how saved values that are missing or unknown are replaced. Each test edits the save
 * through StartProfile first and only then calls Enter, because the lot reads the profile as it is
 * entered. Results are read from the GameManager, from the live Data, and from the save on disk.
 * The last tests drive the break check, first with draws passed in by hand and then through
 * simulated time.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Lot;

public sealed class LotStartTests : LotFixture
{
    /// <summary>
    /// Builds one saved seat. The title selects the template and the unique name identifies the
    /// item, so tests tell items apart by name; y and z stay at zero.
    /// </summary>
    private static InteriorData Placed(string area, string title, string name, float x, string? material = "Mint") => new()
    {
        areaTitle = area, title = title, type = "SEAT", uniqueName = name, material = material, posX = x, rotY = 90,
    };

    [Fact]
    public void Entering_an_area_restores_only_its_own_items_and_leaves_the_others_in_the_save()
    {
        StartProfile(d =>
        {
            d.allCurrentInterior.Add(Placed(AreaA, "Chair", "chairA1", 1));
            d.allCurrentInterior.Add(Placed(AreaB, "Chair", "chairB1", 2));
            d.allCurrentInterior.Add(Placed(AreaA, "Chair", "chairA2", 3));
            d.allCurrentInterior.Add(Placed(AreaA, "Sofa", "gone", 4)); // no template answers to it
            d.allCurrentInterior.Add(Placed(AreaB, "Chair", "chairB2", 5));
            d.allCurrentInterior.Add(Placed(AreaA, "Chair", "chairA3", 6, material: "NoSuchColour"));
        });
        var gm = Enter(AreaA);

        // The restored list keeps the order of the save. The sofa without a template is skipped,
        // while the chair with an unknown colour still comes back, only without a material.
        Assert.Equal(new[] { "chairA1", "chairA2", "chairA3" }, gm.interiorList.Select(i => i.uniqueName));
        Assert.Equal(new Vector3(3, 0, 0), gm.interiorList[1].Transform.Position);
        Assert.Equal(90f, gm.interiorList[1].Transform.EulerAngles.Y, 2);
        Assert.Equal("Mint", gm.interiorList[0].selectedMaterial!.Name);
        Assert.Null(gm.interiorList[2].selectedMaterial);
        // All six records survive on disk: the two of the other area and the sofa that could not
        // be built are kept as well.
        Assert.Equal(6, ReadSaveFromDisk().allCurrentInterior.Count);
    }

    [Fact]
    public void A_lot_entered_without_the_menu_goes_to_the_menu_and_builds_nothing()
    {
        SceneManager.Register("Empty", _ => { });
        SceneManager.LoadScene(AreaA);
        // The load is followed by one frame, within which the lot must have given way to the menu.
        EngineLoop.Frame(1f / 60f);
        Assert.Equal(GameManager.MainMenuScene, SceneManager.ActiveSceneName);
        Assert.Null(GameManager.i);
    }

    [Fact]
    public void The_first_entry_of_an_area_is_recorded_once_and_every_entry_saves_the_area()
    {
        // Starting from another scene name proves that the value read back was written by the
        // entry.
        StartProfile(d => d.currentScene = "elsewhere");
        Enter(AreaA);
        Assert.Equal(AreaA, ReadSaveFromDisk().currentScene);
        Enter(AreaB);
        Enter(AreaA);
        // This area was entered twice, yet its action must appear exactly once.
        Assert.Single(Data.doneActions, a => a == "LOADSCENE-" + AreaA);
        Assert.Single(Data.doneActions, a => a == "LOADSCENE-" + AreaB);
        Assert.Equal(AreaA, ReadSaveFromDisk().currentScene);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Paisley")]
    public void A_missing_shirt_colour_falls_back_to_the_first_and_is_saved(string? saved)
    {
        StartProfile(d => d.currentStaffShirtMaterial = saved);
        var gm = Enter();
        Assert.Same(Blue, gm.currentStaffShirtMaterial);
        // The fallback is written to disk as well as worn, so the next load finds a valid name.
        Assert.Equal("Blue", ReadSaveFromDisk().currentStaffShirtMaterial);
    }

    [Fact]
    public void A_saved_shirt_colour_that_exists_is_worn()
    {
        StartProfile(d => d.currentStaffShirtMaterial = "Gold");
        Assert.Same(Gold, Enter().currentStaffShirtMaterial);
    }

    [Fact]
    public void A_save_without_a_review_list_gets_an_empty_one()
    {
        StartProfile(d => d.customerReviews = null!);
        Enter();
        Assert.NotNull(Data.customerReviews);
    }

    /// <summary>
    /// The rows fit a threshold of 100 / chances: with 2 the item breaks from a draw of 50, with 4
    /// from a draw of 25.
    /// </summary>
    [Theory]
    [InlineData(2f, 49, false)]
    [InlineData(2f, 50, true)]
    [InlineData(2f, 99, true)]
    [InlineData(4f, 24, false)]
    [InlineData(4f, 25, true)]
    public void A_break_check_breaks_on_the_high_draws(float chances, int draw, bool breaks)
    {
        StartProfile(d => d.allCurrentInterior.Add(Placed(AreaA, "Chair", "c1", 0)));
        var gm = Enter();
        gm.breakInteriorChances = chances;
        gm.BreakCheck(draw);
        Assert.Equal(breaks, gm.interiorList[0].isBroken);
        // The item's own flag and the saved list of broken names have to agree, whether or not it
        // broke.
        Assert.Equal(breaks, Data.brokenInterior.Contains("c1"));
    }

    /// <summary>
    /// The stand comes first but is passed over, c1 is already broken, so c2 is the one to break
    /// and c3 stays whole.
    /// </summary>
    [Fact]
    public void A_break_check_takes_the_earliest_whole_item_that_can_break_and_only_one()
    {
        StartProfile(d =>
        {
            d.allCurrentInterior.Add(Placed(AreaA, "Lemonade stand", "stand", 0));
            d.allCurrentInterior.Add(Placed(AreaA, "Chair", "c1", 1));
            d.allCurrentInterior.Add(Placed(AreaA, "Chair", "c2", 2));
            d.allCurrentInterior.Add(Placed(AreaA, "Chair", "c3", 3));
            d.brokenInterior.Add("c1");
        });
        var gm = Enter();
        // The broken state is restored from the saved names before any check has run.
        Assert.Equal(new[] { "c1" }, gm.brokenInteriorList.Select(i => i.uniqueName));

        gm.BreakCheck(99);
        Assert.Equal(new[] { false, true, true, false }, gm.interiorList.Select(i => i.isBroken));
        Assert.Contains("BROKEINTERIOR", Data.doneActions);
        Assert.Equal(new[] { "c1", "c2" }, ReadSaveFromDisk().brokenInterior);
    }

    [Fact]
    public void The_break_check_waits_its_first_delay_in_simulated_time()
    {
        StartProfile(d => d.allCurrentInterior.Add(Placed(AreaA, "Chair", "c1", 0)));
        // Any finite chance spares the item on a draw of 0, one check in a hundred; only an endless one never does.
        Configure = gm => { gm.checkIfShouldBreakInteriorTimeRange = new Vector2(2f, 2f); gm.breakInteriorChances = float.PositiveInfinity; };
        // Configure is set before this call so that the delay is picked from the narrowed range;
        // equal ends leave 2 seconds as the only result.
        var gm = Enter();
        Assert.Equal(2f, gm.checkIfShouldBreakInteriorTime);
        float before = gm.checkIfShouldBreakInteriorTimer;
        Zestorama.Engine.Timing.Time.TimeScale = 0f;
        // With the time scale at zero, five seconds of frames must leave the timer where it was.
        EngineLoop.Run(5f);
        Assert.Equal(before, gm.checkIfShouldBreakInteriorTimer);
        Zestorama.Engine.Timing.Time.TimeScale = 1f;
        // 1.9 seconds fall short of the 2 second delay, and the further 0.2 carry the timer past
        // it.
        EngineLoop.Run(1.9f);
        Assert.False(gm.interiorList[0].isBroken);
        EngineLoop.Run(0.2f);
        Assert.True(gm.interiorList[0].isBroken);
    }
}
