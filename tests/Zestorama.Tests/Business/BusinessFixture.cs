using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Content.Lot;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Interface;
using Zestorama.Game.Items;
using Zestorama.Tests.Lot;

namespace Zestorama.Tests.Business;

/// <summary>
/// The lot fixture with the real stand, the player's character and staff, and small helpers to
/// queue customers, place fixture items (a trash can, a bench, plants, storages) and step the clock.
/// </summary>
public abstract class BusinessFixture : LotFixture
{
    protected const float Frame = 1f / 60f;

    protected BusinessFixture()
    {
        Configure = gm =>
        {
            gm.playerControllerPrefab = WorkerTemplates.Player;
            gm.staffPrefab = WorkerTemplates.Staff;
            gm.maxLemonStorage = 30;
            gm.maxLemonadeStorage = 30;
        };
    }

    protected GameManager gm = null!;
    protected Stand stand = null!;
    protected PlayerController Player => gm.playerControllerInstance!;

    /// <summary>A fresh save, the area entered, and a stand placed at the origin.</summary>
    protected void StartWithStand(Action<PlayerData>? edit = null)
    {
        StartProfile(edit);
        gm = Enter();
        var go = LemonadeStandItem.Template.Instantiate(Vector3.Zero);
        var item = go.GetComponent<Interior>()!;
        item.uniqueName = "INTERIOR0test";
        gm.interiorList.Add(item);
        stand = go.GetComponent<Stand>()!;
        Step(1);
    }

    protected static void Step(int frames)
    {
        for (int k = 0; k < frames; k++) EngineLoop.Frame(Frame);
    }

    protected static void Seconds(float s) => EngineLoop.Run(s, Frame);

    /// <summary>Steps frames until the condition holds; fails the test when it never does.</summary>
    protected static void StepUntil(Func<bool> done, float maxSeconds = 30f)
    {
        for (float t = 0; !done(); t += Frame)
        {
            Assert.True(t < maxSeconds, "the awaited moment never came");
            EngineLoop.Frame(Frame);
        }
    }

    /// <summary>A customer in the stand's line, standing at the counter or still on its way.</summary>
    protected NPC Queue(bool ready, Stand? at = null)
    {
        at ??= stand;
        var npc = GameObject.Create("Customer", at.interior!.customerPoint!.Position).AddComponent<NPC>();
        npc.targetStand = at;
        npc.isQueued = true;
        npc.readyToBeServed = ready;
        at.AddNPCToLine(npc);
        return npc;
    }

    protected Trash NewCup() => LemonadeStandItem.Cup.Instantiate(Vector3.Zero).GetComponent<Trash>()!;

    /// <summary>A staff unit with its own save record, placed at a point.</summary>
    protected PlayerController HireStaff(Vector3 at, float rest = 100f, int level = 1, string name = "STAFF0")
    {
        var record = new StaffData { staffName = "Ava", uniqueName = name, restLevel = rest, level = level };
        Data.staffList.Add(record);
        var unit = WorkerTemplates.Staff.Instantiate(at).GetComponent<PlayerController>()!;
        unit.staffData = record;
        gm.staffList.Add(unit);
        Step(1);
        return unit;
    }

    /// <summary>A work place of a given kind with places along the x axis.</summary>
    protected Job MakeJob(string title, Action<Job, GameObject> kind, int places = 1, Vector3? at = null)
    {
        var go = GameObject.Create(title + " job", at ?? new Vector3(6, 0, 0));
        var job = go.AddComponent<Job>();
        job.title = title;
        job.doJobDistance = 0.3f;
        job.jobTime = 2f;
        job.expEachJob = 10f;
        job.primarySpots = Enumerable.Range(0, places)
            .Select(k => GameObject.Create("Spot" + k, go.Transform.Position + new Vector3(k, 0, 0), go.Transform).Transform).ToArray();
        kind(job, go);
        return job;
    }

    /// <summary>A placed fixture item with a customer point in front of it.</summary>
    protected Interior PlaceItem(string title, Vector3 at, Action<Interior>? edit = null)
    {
        var go = GameObject.Create(title, at);
        var item = go.AddComponent<Interior>();
        item.title = title;
        item.uniqueName = "INTERIOR" + gm.interiorList.Count + title;
        item.customerPoint = GameObject.Create("CustomerPoint", at + new Vector3(0, 0, 1f), go.Transform).Transform;
        edit?.Invoke(item);
        gm.interiorList.Add(item);
        return item;
    }

    protected static Template LitterTemplate { get; } = new("Litter", go => go.AddComponent<Trash>().title = "CUP");

    protected static List<string> ShownPopups()
    {
        var ui = GameManager.i!.uiInstance!;
        var list = new List<string>();
        for (int k = 0; k < ui.popupTextPanels.Length; k++)
            if (ui.popupTextPanels[k].ActiveSelf) list.Add(ui.popupTextes[k].Content);
        return list;
    }
}
