/*
 * Plays out a stray dog's visit on an opened lot, from arrival to leaving. A test calls OpenLot,
 * has the stray-dog event bring a DogAttack, then taps or places things and steps the engine until
 * the dog reaches the expected state. The visit can end in two ways: the dog is fed, by the
 * player's character or at a bowl, and FedKey enters Data.doneActions, or its patience runs out
 * and it leaves without that key.
 */
using Zestorama.Engine;
using System.Numerics;
using Zestorama.Game.Content.Events;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Core;
using Zestorama.Game.Events;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Events;

public sealed class DogTests : VisitorFixture
{
    [Fact]
    public void The_dog_arrives_with_its_goal_and_the_player_feeds_it_then_it_eats_and_leaves()
    {
        var gm = OpenLot();
        var dog = Bring<DogAttack>(VisitorEvents.StrayDogTitle);
        Assert.Contains(DogAttack.ArrivedKey, Data.doneActions);
        Assert.Contains(Data.trackingObjectives, o => o.title == VisitorEvents.FeedTheDog.title);
        Assert.Contains(gm.objectiveCells, c => c.objective.title == VisitorEvents.FeedTheDog.title);
        float moneyBefore = Data.money;

        string? popup = null;
        // Keeps the first popup whose text is the feeding one and ignores others, so an unrelated
        // popup on the lot cannot fail the test. It is hooked up before the tap so that the
        // message is not missed.
        gm.PopupAt += shown => popup ??= shown.Text == VisitorErrand.FedTheDogText ? shown.Text : null;
        TapOn(dog);
        Assert.True(RunUntil(() => dog.gotFood, 60f), "the character never reached the dog");
        Assert.Equal(VisitorErrand.FedTheDogText, popup);
        Assert.False(dog.arrowPointer!.ActiveSelf);
        Assert.Contains(DogAttack.FedKey, Data.doneActions);
        Assert.Contains(Data.completedObjectives, o => o.title == VisitorEvents.FeedTheDog.title);
        // At least the reward, not exactly it, so other income during the walk does not matter.
        Assert.True(Data.money >= moneyBefore + VisitorEvents.FeedTheDog.winMoney);

        // Fed: taps do nothing any more.
        Owner.StopAtPosition();
        TapOn(dog);
        // The same tap on an unfed dog would set this field, so null shows that the fed dog was
        // not taken up as an errand.
        Assert.Null(Owner.GameObject.GetComponent<VisitorErrand>()!.dog);

        Assert.True(RunUntil(() => IsGone(dog), 60f), "the dog never left");
        Assert.Empty(EventOf(VisitorEvents.StrayDogTitle).onTheLot);
        Assert.Contains(VisitorEvents.StrayDogTitle, Data.dailyEventsCompleted);
    }

    [Fact]
    public void The_dog_scares_customers_near_it_but_not_those_going_home()
    {
        var gm = OpenLot();
        var pool = gm.npcManager!.npcInstances;
        var dog = Bring<DogAttack>(VisitorEvents.StrayDogTitle);
        // The first customer is switched on before the second is looked for. Both searches take
        // the first inactive adult, so they would otherwise return the same one.
        var near = pool.First(n => !n.isKid && !n.GameObject.ActiveSelf);
        near.GameObject.SetActive(true);
        var leaving = pool.First(n => !n.isKid && !n.GameObject.ActiveSelf);
        leaving.GameObject.SetActive(true);
        Run(0.2f);
        foreach (var npc in new[] { near, leaving })
        {
            // Both stand at the same spot, one unit from the dog, so distance cannot explain a
            // difference between them; going home is what sets them apart.
            npc.agent!.Warp(dog.Transform.Position + new Vector3(1f, 0, 0));
            npc.StopAtPosition();
        }
        leaving.isGoingHome = true;

        // Called directly, with no frame run since the warp, so nobody has moved out of reach.
        dog.CheckForNearbyNPC();
        Assert.True(near.animator!.GetBool("Scared"));
        Assert.False(leaving.animator!.GetBool("Scared"));
    }

    [Fact]
    public void A_dog_bowl_in_reach_stops_the_scaring_and_the_dog_feeds_itself_there()
    {
        var gm = OpenLot();
        var dog = Bring<DogAttack>(VisitorEvents.StrayDogTitle);
        var bowlObject = GameItems.DogBowls.Instantiate(dog.Transform.Position + new Vector3(2f, 0, 0), Quaternion.Identity);
        var bowl = bowlObject.GetComponent<Interior>()!;
        // The bowl has to be in the lot's list before the check below, which is expected to pick
        // it as the dog's target.
        gm.interiorList.Add(bowl);

        dog.CheckForNearbyNPC();
        Assert.Same(bowl, dog.dogBowlsTarget);
        Assert.True(RunUntil(() => dog.gotFood, 30f), "the dog never reached its bowl");
        Assert.Contains(DogAttack.FedKey, Data.doneActions);
        // The bowl was put two units away, so being within one shows that the dog walked to it.
        Assert.True(Vector3.Distance(dog.Transform.Position, bowl.Transform.Position) <= 1f);
        Assert.True(RunUntil(() => IsGone(dog), 90f));
    }

    [Fact]
    public void Tapping_the_dog_marks_it_low_and_tapping_the_ground_forgets_it()
    {
        OpenLot();
        var dog = Bring<DogAttack>(VisitorEvents.StrayDogTitle);
        TapOn(dog);
        var errand = Owner.GameObject.GetComponent<VisitorErrand>()!;
        Assert.Same(dog, errand.dog);
        Assert.Equal(0.4f, Owner.visitorMarkerHeight);
        TapGround();
        Assert.Null(errand.dog);
        // Tapping only notes the dog in the errand; food comes when the character gets there.
        Assert.False(dog.gotFood);
    }

    [Fact]
    public void A_dog_nobody_feeds_roams_only_the_bought_ground_and_gives_up_after_its_patience()
    {
        OpenLot();
        var dog = Bring<DogAttack>(VisitorEvents.StrayDogTitle);
        // Nothing stops it in the stand lot: no bowl, nobody taps it.
        float seen = 0f;
        // Stops one second short of the dog's patience, so that leaving during the loop counts as
        // too early.
        for (float t = 0; t < dog.giveUpAfter - 1f && !dog.IsDestroyed; t += Frame)
        {
            EngineLoop.Frame(Frame);
            // The first 30 seconds are left out to give the dog time to come in, and its place is
            // checked only while it stands still.
            if (t > 30f && dog.agent is { IsStopped: true })
            {
                Assert.True(DogAttack.OnGround(dog.Transform.Position, -DogAttack.BesideGround), $"off the bought ground at {dog.Transform.Position}, {t:0} s");
                // Adds up the time actually checked. Without the test on it below, a dog that
                // never stopped would pass with its position never looked at.
                seen += Frame;
            }
        }
        Assert.False(dog.IsDestroyed, "it left before its time");
        Assert.False(dog.isLeaving);
        Assert.True(seen > 10f, "the dog never stood still to be checked");
        // The loop ended a second early, so two more seconds carry the dog past its limit.
        Run(2f);
        Assert.True(dog.isLeaving);
        Assert.False(dog.gotFood);
        Assert.True(RunUntil(() => IsGone(dog), 120f), "the dog never got off the lot");
        Assert.DoesNotContain(DogAttack.FedKey, Data.doneActions);
        // It came for nothing: the next stray may come.
        Assert.False(EventOf(VisitorEvents.StrayDogTitle).IsAbout);
    }
}
