using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Customers.Activities;

/// <summary>
/// Small items for what customers do on the lot: a bench with two seats, a radio, a toilet with its
/// busy sign, a carousel with two seats on its turning platform, the wish fountain, and a general
/// item for every other activity. Each has its spots in a row, a look point a step ahead of each
/// spot and a customer point a step behind the item, and is registered like a placed item.
/// </summary>
public abstract class ActivityFixture : CustomerFixture
{
    protected static readonly Material SignFree = new("Free", Color.FromHex("#3FA34D"));
    protected static readonly Material SignBusy = new("Busy", Color.FromHex("#D64545"));

    protected static Interior PlaceItem(string areaType, Vector3 at, int spots = 1, bool withParent = false, float startDistance = 0.3f)
    {
        var go = new GameObject(areaType);
        go.Transform.Position = at;
        var item = go.AddComponent<Interior>();
        item.areaType = areaType;
        item.customerPoint = GameObject.Create("Customer point", at + new Vector3(0, 0, -1.5f), go.Transform).Transform;
        // Whatever a user hangs on (the cabin, the platform, the tub) carries the spots, as on a real item.
        var holder = withParent ? GameObject.Create("Holder", at, go.Transform).Transform : go.Transform;
        if (withParent) item.areaParent = holder;
        item.areas = new Transform[spots];
        item.lookPoints = new Transform[spots];
        for (int k = 0; k < spots; k++)
        {
            var spot = at + new Vector3(k * 0.8f, 0, 0);
            item.areas[k] = GameObject.Create("Spot " + k, spot, holder).Transform;
            item.lookPoints[k] = GameObject.Create("Look " + k, spot + new Vector3(0, 0, 2f), holder).Transform;
        }
        item.areaDistances = Enumerable.Repeat(startDistance, spots).ToArray();
        item.areasInUse = new bool[spots];
        GameManager.i!.interiorList.Add(item);
        return item;
    }

    protected static Interior PlaceBench(Vector3 at) => PlaceItem("SIT", at, spots: 2);

    protected static Interior PlaceRadio(Vector3 at)
    {
        var radio = PlaceItem("DANCE", at, spots: 2, startDistance: 0.6f);
        radio.isRadio = true;
        return radio;
    }

    protected static Interior PlaceToilet(Vector3 at)
    {
        var toilet = PlaceItem("HIDEATDEST", at, withParent: true);
        var sign = GameObject.Create("Sign", at + new Vector3(0, 2.2f, -0.5f), toilet.Transform).AddComponent<MeshRenderer>();
        toilet.interiorFreeStateMesh = sign;
        toilet.interiorFree = SignFree;
        toilet.interiorBusy = SignBusy;
        sign.Material = SignFree;
        return toilet;
    }

    protected static Interior PlaceCarousel(Vector3 at)
    {
        var carousel = PlaceItem("CAROUSEL", at, spots: 2, withParent: true);
        carousel.isCarousel = true;
        // The seats sit on the rim, either side of the centre the platform turns about.
        for (int k = 0; k < 2; k++)
        {
            var seat = at + new Vector3(k == 0 ? -1f : 1f, 0, 0);
            carousel.areas[k].Position = seat;
            carousel.lookPoints[k].Position = seat + new Vector3(0, 0, 2f);
        }
        return carousel;
    }

    protected static Interior PlaceFountain(Vector3 at) => PlaceItem("WISH", at);

    protected static Interior PlaceBeachBall(Vector3 at)
    {
        var item = PlaceItem("BEACHBALL", at);
        item.areaParent = GameObject.Create("Ball on the item", at + new Vector3(0, 0.3f, 0), item.Transform).Transform;
        return item;
    }

    /// <summary>
    /// A customer who has nothing of its own to do: no stand on the lot means no line to join, so
    /// it only does what a test hands it. It carries a beach ball, a normal body and two strange ones.
    /// </summary>
    protected static NPC Visitor(bool kid = false)
    {
        var npc = Wake(kid);
        SetAllWants(npc, Never);
        if (npc.normalSkin is null)
        {
            npc.normalSkin = new GameObject("Body", npc.Transform);
            npc.strangeSkins = [new GameObject("Strange 1", npc.Transform), new GameObject("Strange 2", npc.Transform)];
            foreach (var s in npc.strangeSkins) s.SetActive(false);
            npc.beachBall = new GameObject("Held ball", npc.Transform);
            npc.beachBall.SetActive(false);
        }
        return npc;
    }

    /// <summary>Claims a spot on the item of that activity and hands it to the runner, as the decision loop does.</summary>
    protected static void Send(NPC npc, string actionKey, float seconds, string? reviewKey = null) =>
        npc.SetupAction(reviewKey ?? NPCActionKeys.ReviewOf(actionKey), actionKey, new Vector2(seconds, seconds));

    protected static Trash GiveCup(NPC npc)
    {
        var cup = new GameObject("Cup").AddComponent<Trash>();
        cup.title = "Cup";
        npc.npcAction!.StartObjectInHandAction(cup, new Vector3(0, 0.1f, 0), new Vector3(0, 90, 0));
        return cup;
    }

    protected static NPCAction RunnerOf(NPC npc) => npc.npcAction!;

    protected static bool Near(Vector3 a, Vector3 b, float tolerance = 0.01f) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>Frames in which the state was entered afresh, over the next <paramref name="seconds"/>.</summary>
    protected static List<string> PlaysDuring(NPC npc, float seconds, Func<bool>? until = null)
    {
        var plays = new List<string>();
        var animator = npc.animator!;
        for (float t = 0; t < seconds && until?.Invoke() != true; t += Frame)
        {
            EngineLoop.Frame(Frame);
            if (animator.StateTime <= Frame + 1e-4f && animator.State.Length > 0) plays.Add(animator.State);
        }
        return plays;
    }
}

/// <summary>The review key each activity asks about, as the decision loop pairs them.</summary>
public static class NPCActionKeys
{
    public static string ReviewOf(string actionKey) => actionKey == "HIDEATDEST" ? "TOILET" : actionKey;
}
