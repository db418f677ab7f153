/*
 * Checks a worker's jobs and outfits, the radio, the lemon and lemonade stock and the registering
 * of litter. Each test calls StartWithStand first, because Player, stand, gm and Data are used
 * right after it. The tests then place objects, call the game's methods directly, and read the
 * result from the live objects or, through ReadSaveFromDisk, from the saved file.
 */
using System.Numerics;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Business;

public sealed class WorkerAndStockTests : BusinessFixture
{
    [Fact]
    public void Joining_a_job_dresses_the_worker_for_it_and_leaving_takes_the_outfit_off()
    {
        StartWithStand();
        Assert.All(Player.sellersOutfit, p => Assert.False(p.ActiveSelf));
        stand.job!.Join(Player);
        Assert.All(Player.sellersOutfit, p => Assert.True(p.ActiveSelf));
        Assert.All(Player.cleanersOutfit, p => Assert.False(p.ActiveSelf));

        // The player still works at the stand here. Join has to give up that post itself, so the
        // stand's staff falls to 0 and the outfit changes in the same call.
        var post = MakeJob("GARTNER", (j, go) => j.lemonPicker = go);
        post.Join(Player);
        Assert.Equal(0, stand.job.currentStaff);
        Assert.All(Player.sellersOutfit, p => Assert.False(p.ActiveSelf));
        Assert.All(Player.gartnerOutfit, p => Assert.True(p.ActiveSelf));
        Assert.True(Player.toggleJobObjects[0].ActiveSelf);

        post.Leave(Player);
        Assert.All(Player.gartnerOutfit, p => Assert.False(p.ActiveSelf));
        Assert.All(Player.toggleJobObjects, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Every_radio_song_can_come_up()
    {
        StartWithStand();
        var radio = PlaceItem("Radio", new Vector3(1, 0, 1), i => { i.isRadio = true; i.audioSource = i.GameObject.AddComponent<AudioSource>(); });
        var clips = Enumerable.Range(0, 3).Select(k => AudioClip.Generate("Song" + k, 1f, _ => 0f)).ToArray();
        Player.radioAudioClips = clips;
        Player.radioInterior = radio;
        // The fixed seed makes the run repeatable. If three songs come up evenly, missing one in
        // 200 picks has a chance of about 3 * (2/3)^200, so a missing song means it cannot be
        // picked.
        GameRandom.Seed(7);
        var seen = new HashSet<AudioClip>();
        for (int k = 0; k < 200; k++)
        {
            Player.PickRadioSong();
            seen.Add(radio.audioSource!.Clip!);
        }
        Assert.Equal(clips.ToHashSet(), seen);
    }

    [Fact]
    public void Walking_out_of_earshot_of_the_radio_stops_the_song_and_the_dance()
    {
        StartWithStand();
        var radio = PlaceItem("Radio", new Vector3(3, 0, 3), i => { i.isRadio = true; i.audioSource = i.GameObject.AddComponent<AudioSource>(); });
        Player.radioAudioClips = [AudioClip.Generate("Song", 60f, _ => 0f)];
        Player.radioInterior = radio;
        Player.setIsPlayingOnReachedDestination = true;
        Player.MoveTo(radio.Transform.Position + new Vector3(0.5f, 0, 0));
        StepUntil(() => Player.isPlaying);
        Assert.Equal("Dance1", Player.animator!.State);
        Assert.True(Player.animator.GetBool("Dance"));

        // StepUntil stops as soon as the song ends, which may be on the way to this goal, so the
        // last check measures the distance at which it ended.
        Player.MoveTo(radio.Transform.Position + new Vector3(6f, 0, 0));
        StepUntil(() => !Player.isPlaying);
        Assert.False(Player.animator.GetBool("Dance"));
        Assert.Null(Player.radioInterior);
        Assert.True(Vector3.Distance(Player.Transform.Position, radio.Transform.Position) >= Player.radioHearingDistance);
    }

    /// <summary>
    /// Each visual needs ten lemons of its own, so 15 lemons show one and 30 show all three.
    /// </summary>
    private Interior Storage(string title, int storageMax = 30) => PlaceItem(title, Vector3.Zero, i =>
    {
        i.isLemonStorage = true;
        i.storageMax = storageMax;
        i.showVisualsAt = [10, 10, 10];
        i.visualObjects = [new GameObject("v0"), new GameObject("v1"), new GameObject("v2")];
    });

    /// <summary>
    /// With 45 lemons the first crate takes its 30 and the second the other 15. With 75 both stop
    /// at 30, since the two hold 60 together.
    /// </summary>
    [Theory]
    [InlineData(45, 30, 3, 15, 1)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(75, 30, 3, 30, 3)]
    public void The_lemon_stock_fills_earlier_storages_first_and_shows_one_visual_per_ten(int stock, int firstAmount, int firstShown, int secondAmount, int secondShown)
    {
        StartWithStand();
        var first = Storage("Crate A");
        var second = Storage("Crate B");
        Data.lemonAmount = stock;
        gm.SetupLemonStorages();
        Assert.Equal(2, gm.lemonStorageAmount);
        Assert.Equal(firstAmount, first.amount);
        Assert.Equal(secondAmount, second.amount);
        Assert.Equal(firstShown, first.visualObjects.Count(v => v.ActiveSelf));
        Assert.Equal(secondShown, second.visualObjects.Count(v => v.ActiveSelf));
    }

    [Fact]
    public void Stocks_never_pass_their_capacity_nor_drop_below_zero()
    {
        StartWithStand();
        Storage("Crate");
        gm.SetupLemonStorages();
        gm.AddLemon(40);
        Assert.Equal(30, Data.lemonAmount);
        gm.RemoveLemonade(1);
        Assert.Equal(0, Data.lemonadeAmount);
        Assert.Equal(30, ReadSaveFromDisk().lemonAmount);
    }

    [Fact]
    public void Litter_registered_twice_in_one_frame_still_gets_two_names()
    {
        StartWithStand();
        var a = LitterTemplate.Instantiate(Vector3.Zero).GetComponent<Trash>()!;
        var b = LitterTemplate.Instantiate(Vector3.One).GetComponent<Trash>()!;
        // No frame passes between these calls, and the list is as empty for b as it was for a. A
        // name built from the time or the list's length alone would come up twice.
        gm.AddTrash(a);
        gm.RemoveTrash(a);
        gm.AddTrash(b);
        gm.AddTrash(a);
        Assert.NotEqual(a.uniqueName, b.uniqueName);
        gm.RemoveTrash(a);
        // Removing one of the two has to leave the other in the save, which depends on their names
        // being different.
        Assert.Equal(b.uniqueName, ReadSaveFromDisk().currentTrashList.Single().uniqueName);
    }
}
