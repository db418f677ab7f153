/*
 * Sends customers to a carousel, a toilet and a wishing fountain and checks what the item and the
 * customer show while the activity runs and after it ends. A scenario that needs its own Pool sets
 * it before Open, because the lot reads it while being built; items are placed after that, and
 * Send gives a visitor an activity and its length in seconds. Time passes only through Run,
 * RunUntil or a direct engine frame, so asserts between those calls see one frozen frame. Area
 * flags, the transform parent and the runner's state are the shared facts that must agree.
 */
using System.Numerics;
using Zestorama.Game.Customers;

namespace Zestorama.Tests.Customers.Activities;

public sealed class RideTests : ActivityFixture
{
    [Fact]
    public void Two_riders_keep_the_carousel_turning_until_the_second_steps_off()
    {
        Pool = [(GrownUp, 1), (Child, 2)];
        Open();
        var carousel = PlaceCarousel(new Vector3(0, 0, 3));
        var first = Visitor(kid: true);
        var second = Visitor(kid: true);
        Send(first, "CAROUSEL", 3f);
        Send(second, "CAROUSEL", 8f);
        // No frame has run since Send, so the spots are reserved on sending, while the spinning
        // waits for a rider to be seated.
        Assert.Equal([true, true], carousel.areasInUse);
        Assert.False(carousel.spinCarousel);

        // RunUntil returns false when its limit of game seconds runs out, so the Assert.True
        // around it is what catches a customer who never arrives.
        Assert.True(RunUntil(() => RunnerOf(first).runningAction && RunnerOf(second).runningAction, 20f));
        Assert.True(carousel.spinCarousel);
        Assert.Same(carousel.areaParent, first.Transform.Parent);
        Assert.Same(carousel.areaParent, second.Transform.Parent);

        // Rides of 3 and 8 seconds make the first rider finish while the second is still seated;
        // only the first one's flag, parent and animation may be cleared then.
        Assert.True(RunUntil(() => !RunnerOf(first).haveAction, 120f));
        Assert.True(carousel.spinCarousel);
        Assert.Equal([false, true], carousel.areasInUse);
        Assert.Null(first.Transform.Parent);
        Assert.False(first.animator!.GetBool("Playground"));
        Assert.True(second.animator!.GetBool("Playground"));

        Assert.True(RunUntil(() => !RunnerOf(second).haveAction, 120f));
        Assert.False(carousel.spinCarousel);
        Assert.Equal([false, false], carousel.areasInUse);
        Assert.Null(second.Transform.Parent);
        Assert.True(Near(carousel.customerPoint!.Position, second.Transform.Position));
    }

    [Fact]
    public void The_toilet_shows_busy_from_the_moment_its_customer_is_inside_until_it_steps_out()
    {
        Open();
        var toilet = PlaceToilet(new Vector3(0, 0, 4));
        var sign = toilet.interiorFreeStateMesh!;
        var npc = Visitor();
        Send(npc, "HIDEATDEST", 5f);

        var seen = new List<(bool Inside, bool Busy)>();
        // Stops once the customer has been inside and its action is over; the 30 seconds only
        // bound a visit that never gets that far.
        for (float t = 0; t < 30f && !(seen.Any(x => x.Inside) && !RunnerOf(npc).haveAction); t += Frame)
        {
            Zestorama.Engine.EngineLoop.Frame(Frame);
            seen.Add((npc.Transform.Parent == toilet.areaParent, sign.Material == SignBusy));
        }
        // Every frame reads the same on both: busy exactly while the customer is inside.
        Assert.All(seen, s => Assert.Equal(s.Inside, s.Busy));
        Assert.Contains(seen, s => s.Inside);
        // A 5 second stay in frames of 0.1 s is 50 samples, with one either way for the frame in
        // which the time runs out.
        Assert.InRange(seen.Count(s => s.Inside), 49, 51);
        Assert.Same(SignFree, sign.Material);
        Assert.True(Near(toilet.customerPoint!.Position, npc.Transform.Position));
        Assert.Equal([false], toilet.areasInUse);
        Assert.Contains(("TOILET", true), ReviewOf(npc).Asked);
    }

    [Fact]
    public void A_wish_frees_the_fountain_in_the_frame_it_is_made_so_the_next_customer_can_wish_at_once()
    {
        Pool = [(GrownUp, 2)];
        Open();
        var fountain = PlaceFountain(new Vector3(0, 0, 3));
        var first = Visitor();
        var second = Visitor();
        Send(first, "WISH", 12f);
        Assert.True(RunUntil(() => RunnerOf(first).IsTransformed, 20f));
        // RunUntil tests its condition before running another frame, so these asserts look at the
        // very frame in which the wish took effect.
        Assert.Equal([false], fountain.areasInUse);
        Assert.False(RunnerOf(first).haveAction);
        Assert.False(RunnerOf(first).runningAction);
        Assert.True(first.agent!.Enabled);
        Assert.Contains(("WISH", true), ReviewOf(first).Asked);

        // The second customer is sent while the first is still transformed, which shows that the
        // fountain is held for the wish itself and not for as long as its effect lasts.
        Send(second, "WISH", 12f);
        Assert.Same(fountain, RunnerOf(second).currentInterior);
        Assert.True(RunUntil(() => RunnerOf(second).IsTransformed, 20f));
        Assert.Equal([false], fountain.areasInUse);
    }

    [Fact]
    public void Each_wish_lasts_its_own_drawn_time_and_the_body_comes_back()
    {
        Open();
        PlaceFountain(new Vector3(0, 0, 3));
        var npc = Visitor();
        // The shorter wish comes second on the same customer: if the 12 seconds were kept, it
        // would still be transformed when the 8 second check expects its own body.
        foreach (float seconds in new[] { 12f, 8f })
        {
            Send(npc, "WISH", seconds);
            Assert.True(RunUntil(() => RunnerOf(npc).IsTransformed, 20f));
            Assert.False(npc.normalSkin!.ActiveSelf);
            Assert.Single(npc.strangeSkins, s => s.ActiveSelf);

            // Brackets the end of the effect: for 12 seconds it looks at about 11.75, still
            // transformed, and then at about 12.05, back to normal.
            Run(seconds - 0.25f);
            Assert.True(RunnerOf(npc).IsTransformed);
            Run(0.3f);
            Assert.False(RunnerOf(npc).IsTransformed);
            Assert.True(npc.normalSkin.ActiveSelf);
            Assert.All(npc.strangeSkins, s => Assert.False(s.ActiveSelf));
        }
    }

    [Fact]
    public void A_lot_customer_wears_one_strange_head_for_its_wish_and_keeps_its_figure()
    {
        Pool = [(Zestorama.Game.Content.Customers.CustomerTemplates.GrownUp, 1)];
        Open();
        PlaceFountain(new Vector3(0, 0, 3));
        var npc = Visitor();
        var heads = npc.strangeSkins;
        // With fewer than two heads, finding exactly one worn would not show that the others stay
        // hidden.
        Assert.True(heads.Length >= 2);
        Assert.All(heads, h => Assert.False(h.ActiveSelf));
        Send(npc, "WISH", 6f);
        Assert.True(RunUntil(() => RunnerOf(npc).IsTransformed, 20f));
        Assert.False(npc.normalSkin!.ActiveSelf);
        var worn = Assert.Single(heads, h => h.ActiveSelf);
        // ActiveInHierarchy also needs every parent to be active, so neither the worn head nor the
        // hand may hang under the normal skin that has just been switched off.
        Assert.True(worn.ActiveInHierarchy);
        Assert.True(npc.hand!.GameObject.ActiveInHierarchy);
        Run(6.1f);
        Assert.True(npc.normalSkin.ActiveInHierarchy);
        Assert.All(heads, h => Assert.False(h.ActiveSelf));
    }

    [Fact]
    public void A_second_wish_before_the_first_wears_off_shows_one_strange_body_not_two()
    {
        Open();
        PlaceFountain(new Vector3(0, 0, 3));
        var npc = Visitor();
        Send(npc, "WISH", 30f);
        Assert.True(RunUntil(() => RunnerOf(npc).IsTransformed, 20f));
        // Eight rounds of 0.2 s take 1.6 s, far less than the 30 second wish, so the first effect
        // cannot wear off and hide a body that was left on.
        for (int k = 0; k < 8; k++)
        {
            Send(npc, "WISH", 30f);
            Run(0.2f);
            Assert.Single(npc.strangeSkins, s => s.ActiveSelf);
        }
    }

    [Fact]
    public void A_customer_who_goes_home_transformed_comes_back_in_its_own_body()
    {
        Open();
        PlaceFountain(new Vector3(0, 0, 3));
        var npc = Visitor();
        Send(npc, "WISH", 30f);
        Assert.True(RunUntil(() => RunnerOf(npc).IsTransformed, 20f));
        npc.GoHome();
        Assert.True(RunUntil(() => !npc.GameObject.ActiveSelf, 30f));
        // No frame runs between waking the customer and the asserts, so its own body must be back
        // by the time SetActive returns, without waiting for an update.
        npc.GameObject.SetActive(true);
        Assert.False(RunnerOf(npc).IsTransformed);
        Assert.True(npc.normalSkin!.ActiveSelf);
        Assert.All(npc.strangeSkins, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void A_rider_carried_out_of_reach_by_the_carousel_still_gets_off_when_it_is_picked_up()
    {
        Pool = [(Child, 1)];
        Open();
        var carousel = PlaceCarousel(new Vector3(0, 0, 3));
        var kid = Visitor(kid: true);
        // The ride is long enough that it cannot end by itself in the few frames below; only the
        // pick-up can end it.
        Send(kid, "CAROUSEL", 30f);
        Assert.True(RunUntil(() => RunnerOf(kid).runningAction, 20f));
        // Half a turn: the seat, and its rider, are now on the far side of the platform.
        carousel.areaParent!.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Run(0.2f);
        // Guards the scenario: unless the rider is out of reach and still riding, the pick-up
        // below would prove nothing about distance.
        Assert.False(RunnerOf(kid).IsCloseEnoughToDest());
        Assert.True(RunnerOf(kid).runningAction);
        carousel.isMoving = true;
        Run(0.1f);
        Assert.False(RunnerOf(kid).haveAction);
        Assert.Null(kid.Transform.Parent);
        Assert.False(carousel.spinCarousel);
    }
}
