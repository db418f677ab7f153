/*
 * Follows the hint over an unattended stand through its life: it appears after a wait, goes when
 * the cause ends, and gives up the pointer while an item is looked at. The tests share one setup,
 * a stand with a counter, no staff and one customer in line, and move time on with Seconds. They
 * then compare the hint's Shown stand, the bubble and the GameManager's PointerAt, which must
 * agree.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Interface;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Lot;

/// <summary>Customers waiting at a stand nobody works bring the pointer and a bubble over it, and a counter taken sends them away.</summary>
public sealed class IdleStandHintTests : LotFixture
{
    /// <summary>
    /// Configure must be set before Enter, which builds the area; the fixture's own areas have no
    /// camera. The stand is then listed by hand, and its counter is linked both ways, stand to job
    /// and job to stand.
    /// </summary>
    private (GameManager gm, Stand stand) LotWithAWaitingCustomer()
    {
        Configure = _ =>
        {
            var eye = GameObject.Create("Camera", new Vector3(0, 20, -12));
            eye.Transform.LookAt(Vector3.Zero);
            eye.AddComponent<Camera>();
        };
        StartProfile();
        var gm = Enter();
        var item = TemplateLibrary.Get("Stand").Instantiate(new Vector3(3, 0, 3), Quaternion.Identity).GetComponent<Interior>()!;
        gm.interiorList.Add(item);
        var stand = item.GameObject.GetComponent<Stand>()!;
        stand.job = new GameObject("Counter", item.Transform).AddComponent<Job>();
        stand.job.stand = stand;
        stand.AddNPCToLine(Sleeping("Customer"));
        return (gm, stand);
    }

    /// <summary>A customer that only stands in line: its object stays asleep.</summary>
    private static NPC Sleeping(string name)
    {
        var go = new GameObject(name);
        // Switched off before the component is added, so the NPC joins an object that is already
        // asleep.
        go.SetActive(false);
        return go.AddComponent<NPC>();
    }

    private static void Seconds(float s)
    {
        // Steps of 0.1 can overshoot slightly through rounding, so the tests stay well clear of
        // the exact limit.
        for (float t = 0; t < s; t += 0.1f) EngineLoop.Frame(0.1f);
    }

    [Fact]
    public void After_a_few_seconds_unserved_the_pointer_and_bubble_show_over_the_stand()
    {
        var (gm, stand) = LotWithAWaitingCustomer();
        Seconds(IdleStandHint.WaitSeconds - 1f);
        Assert.Null(Hud.idleStandHint.Shown);
        Assert.False(Hud.idleStandBubble.ActiveSelf);

        // The total is now half a second past WaitSeconds; the check before came a full second
        // short of it.
        Seconds(1.5f);
        Assert.Same(stand, Hud.idleStandHint.Shown);
        Assert.True(Hud.idleStandBubble.ActiveSelf);
        Assert.Equal(stand.Transform.Position + new Vector3(0, IdleStandHint.Height, 0), gm.PointerAt);
    }

    [Theory]
    [InlineData("counter taken")]
    [InlineData("line empty")]
    public void The_hint_goes_when_someone_takes_the_counter_or_the_line_empties(string change)
    {
        var (gm, stand) = LotWithAWaitingCustomer();
        Seconds(IdleStandHint.WaitSeconds + 0.5f);
        Assert.NotNull(Hud.idleStandHint.Shown);

        // Either change alone removes the cause: a staffed counter with a customer still waiting,
        // or an empty line at an unstaffed one.
        if (change == "counter taken") stand.job!.currentStaff = 1;
        else stand.queuedCustomers.Clear();
        Seconds(0.2f);
        Assert.Null(Hud.idleStandHint.Shown);
        Assert.False(Hud.idleStandBubble.ActiveSelf);
        Assert.Null(gm.PointerAt);

        // Unserved again, it waits its few seconds afresh.
        stand.job!.currentStaff = 0;
        // An emptied line needs a new customer before the stand counts as unserved again. A wait
        // that carried on from its old count would show the hint within the next second.
        if (change == "line empty") stand.AddNPCToLine(Sleeping("Next"));
        Seconds(1f);
        Assert.Null(Hud.idleStandHint.Shown);
    }

    [Fact]
    public void An_item_looked_at_keeps_the_pointer_and_the_hint_takes_it_back_after()
    {
        var (gm, stand) = LotWithAWaitingCustomer();
        Seconds(IdleStandHint.WaitSeconds + 0.5f);
        var chair = TemplateLibrary.Get("Chair").Instantiate(new Vector3(-3, 0, -3), Quaternion.Identity).GetComponent<Interior>()!;
        // Opening the chair's menu moves the pointer away from the stand, and closing it lets the
        // hint claim the pointer again without a new wait.
        chair.ShowMainMenu();
        Seconds(0.2f);
        Assert.NotEqual(stand.Transform.Position + new Vector3(0, IdleStandHint.Height, 0), gm.PointerAt);

        chair.CloseOptionsPanel();
        Seconds(0.2f);
        Assert.Equal(stand.Transform.Position + new Vector3(0, IdleStandHint.Height, 0), gm.PointerAt);
    }
}
