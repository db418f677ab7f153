using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Events;

/// <summary>
/// The school bus: it drives along the street to its stop, lets out the children of the customer
/// pool who are not about yet (up to a bus load), stands a moment with its door open and drives off.
/// </summary>
public sealed class BusWithKids : Visitor
{
    public const string ArrivedKey = "BUSWITHKIDS";

    public int maxKids = 5;
    public Transform? dropOffPoint;
    public float driveAfterDrop = 3f;
    private float driveAfterTimer;
    public bool drivingToDropOff, dropOffDelay, drivingAway;

    /// <summary>The door, shown open while the bus stands at its stop.</summary>
    public GameObject? doorOpen, doorShut;

    /// <summary>Children let out at the last stop.</summary>
    public int kidsDropped;

    protected override void Start()
    {
        drivingToDropOff = true;
        ShowDoor(false);
        MoveTo(GameManager.i?.sceneSettings?.busDropOffPoint?.Position ?? Transform.Position);
        RecordFirstVisit(ArrivedKey);
    }

    protected override void Update()
    {
        if (dropOffDelay)
        {
            driveAfterTimer += Time.DeltaTime;
            if (driveAfterTimer < driveAfterDrop) return;
            dropOffDelay = false;
            drivingAway = true;
            ShowDoor(false);
            MoveTo(GameManager.i?.sceneSettings?.busLeavePoint?.Position ?? Transform.Position);
            return;
        }
        if (ReachedDestination())
        {
            StopAtPosition();
            if (drivingToDropOff)
            {
                drivingToDropOff = false;
                DropKids();
            }
            else if (drivingAway) Gone();
        }
        else WatchTheWay();
    }

    public void DropKids()
    {
        dropOffDelay = true;
        didItsErrand = true;
        ShowDoor(true);
        if (GameManager.i?.sceneSettings?.busDropOffPoint is { } stop) Transform.Rotation = stop.Rotation;
        kidsDropped = 0;
        var pool = GameManager.i?.npcManager?.npcInstances;
        if (pool is null) return;
        var at = dropOffPoint?.Position ?? Transform.Position;
        foreach (var npc in pool)
        {
            if (npc.isKid && !npc.GameObject.ActiveSelf)
            {
                npc.Transform.Position = at;
                npc.agent?.Warp(at);
                npc.GameObject.SetActive(true);
                kidsDropped++;
            }
            if (kidsDropped >= maxKids) break;
        }
    }

    private void ShowDoor(bool open)
    {
        doorOpen?.SetActive(open);
        doorShut?.SetActive(!open);
    }

    protected override void GiveUp()
    {
        if (drivingToDropOff)
        {
            // Short of its stop, the bus lets the children out where it stands.
            StopAtPosition();
            drivingToDropOff = false;
            DropKids();
        }
        else Gone();
    }
}
