using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;

namespace Zestorama.Game.Events;

/// <summary>The trader's truck: it drives to its parking place, lets him out, and drives off once he is back in.</summary>
public sealed class Truck : Visitor
{
    public const string ArrivedKey = "DEALER";

    public Template? manInTruckPrefab;
    public Transform? dropOffPoint, dealerPoint;
    public bool drivingToParkSpot, drivingAway;

    /// <summary>The awning, folded while the truck drives and opened while it stands.</summary>
    public GameObject? awning;
    public ManInTruck? man;

    protected override void Start()
    {
        drivingToParkSpot = true;
        awning?.SetActive(false);
        MoveTo(ParkPoint);
        RecordFirstVisit(ArrivedKey);
    }

    private Vector3 ParkPoint => Core.Hub.GameManager.i?.sceneSettings?.truckParkPoint?.Position ?? Transform.Position;

    protected override void Update()
    {
        if (ReachedDestination())
        {
            StopAtPosition();
            if (drivingToParkSpot)
            {
                drivingToParkSpot = false;
                SpawnMan();
            }
            else if (drivingAway) Gone();
        }
        else WatchTheWay();
    }

    public void SpawnMan()
    {
        if (Core.Hub.GameManager.i?.sceneSettings?.truckParkPoint is { } park) Transform.Rotation = park.Rotation;
        awning?.SetActive(true);
        if (manInTruckPrefab is null) return;
        var at = dropOffPoint?.Position ?? Transform.Position;
        var go = manInTruckPrefab.Instantiate(at, Quaternion.Identity);
        man = go.GetComponent<ManInTruck>();
        if (man is null) return;
        man.agent?.Warp(at);
        man.truck = this;
    }

    public void DriveAway()
    {
        if (drivingAway) return;
        drivingAway = true;
        awning?.SetActive(false);
        MoveTo(Core.Hub.GameManager.i?.sceneSettings?.busLeavePoint?.Position ?? Transform.Position);
    }

    // A truck that cannot get through simply leaves the lot; its trader goes with it.
    protected override void GiveUp()
    {
        if (man is not null) GameObject.Destroy(man.GameObject);
        Gone();
    }
}
