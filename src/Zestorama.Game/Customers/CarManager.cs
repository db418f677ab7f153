using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Customers;

/// <summary>
/// The car pool of an area. Every few seconds it tries to send one more car in from the street,
/// as long as fewer are on the move than the customer level allows; each goes out in a fresh
/// colour. It also keeps the list of figures about, which every car looks out for on its way.
/// </summary>
public sealed class CarManager : Component
{
    public GameManager? gameManager;

    /// <summary>Paint colours; a car gets one at random each time it is sent.</summary>
    public Material[] carColors = [];

    /// <summary>The car template; it must carry a <see cref="Car"/>.</summary>
    public Template? carPrefab;

    public List<Car> carInstances = new();

    /// <summary>Pool size, the number of customer levels in the cap table, and the cap beyond it.</summary>
    public int maxCars;
    public float startCarAlive = 1f;

    /// <summary>Entry L − 1 is how many cars may be about at customer level L.</summary>
    public float[] carEachCustomerLevel = [];

    /// <summary>Shortest and longest wait, in seconds, between two tries at sending a car.</summary>
    public Vector2 timeBetweenCars = new(5f, 15f);
    public float currentMaxTime;
    public float timer;

    /// <summary>Cars sent in since the lot started, and of those, how many found a space; the headless summary reports them.</summary>
    public int carsSent, carsParked;

    /// <summary>Cars that parked while every customer of the pool was out already, so drove off with nobody to let out.</summary>
    public int carsLeftEmpty;

    // Everyone on foot in the lot, as the scene keeps it: customers, workers and visitors come and go all the time.
    private LiveList<Walker>? figures;

    // The bus and the truck, as the scene keeps them: they come and go with the visitors.
    private LiveList<StreetVehicle>? vehicles;

    protected override void Start()
    {
        BuildCapTable();
        MakePool();
        currentMaxTime = GameRandom.Range(timeBetweenCars.X, timeBetweenCars.Y);
    }

    public void BuildCapTable() => carEachCustomerLevel = CapTable.Build(maxCars, startCarAlive);

    private void MakePool()
    {
        if (carPrefab is null) return;
        for (int c = carInstances.Count; c < maxCars; c++)
        {
            var go = carPrefab.Instantiate(Vector3.Zero, Quaternion.Identity);
            var car = go.GetComponent<Car>();
            if (car is null) { GameObject.Destroy(go); continue; }
            car.carManager = this;
            go.SetActive(false);
            carInstances.Add(car);
        }
    }

    protected override void FixedUpdate()
    {
        timer += Time.FixedDeltaTime;
        if (timer >= currentMaxTime)
        {
            timer = 0f;
            currentMaxTime = GameRandom.Range(timeBetweenCars.X, timeBetweenCars.Y);
            RunCar();
        }
    }

    public int CountActive()
    {
        int n = 0;
        for (int k = 0; k < carInstances.Count; k++)
            if (carInstances[k].GameObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>How many cars may be about now; customer levels past the table keep the top cap.</summary>
    public float CurrentCap()
    {
        int level = PlayerProfile.i?.loadedData?.customerLevel ?? 1;
        if (level >= 1 && level < carEachCustomerLevel.Length) return carEachCustomerLevel[level - 1];
        return level < 1 && carEachCustomerLevel.Length > 0 ? carEachCustomerLevel[0] : maxCars;
    }

    /// <summary>Sends the first car of the pool in, painted afresh, unless the cap is reached or the pool is out.</summary>
    public void RunCar()
    {
        if (CurrentCap() <= CountActive()) return;
        Car? car = null;
        for (int k = 0; k < carInstances.Count && car is null; k++)
            if (!carInstances[k].GameObject.ActiveSelf) car = carInstances[k];
        if (car is null) return;

        if (carColors.Length > 0)
        {
            var paint = carColors[GameRandom.Range(0, carColors.Length)];
            foreach (var r in car.meshRenderers) r.Material = paint;
        }
        car.GameObject.SetActive(true);
        var spawn = car.RandomSpawnPoint();
        car.Warp(spawn?.Position ?? Vector3.Zero, spawn?.Forward ?? Vector3.UnitX);
        carsSent++;
        car.Run();
        if (car.parkingSpace is not null) carsParked++;
    }

    /// <summary>
    /// The first of the points (a car's look ahead, nearest first) that someone on foot stands within
    /// <paramref name="reach"/> of; the count of points when nobody does. Each figure is tried once
    /// against the box round all the points, and only one inside it against the points themselves.
    /// </summary>
    internal int FirstFigureMet(ReadOnlySpan<Vector3> points, float reach)
    {
        int first = points.Length;
        if (first == 0) return first;
        float r2 = reach * reach;
        // A little wider than the reach, so that no rounding of the box can leave out a figure the points take in.
        float margin = reach + 0.01f;
        var (minX, maxX, minZ, maxZ) = Extent(points);
        minX -= margin; maxX += margin; minZ -= margin; maxZ += margin;
        figures ??= GameObject.Scene.LiveOf<Walker>();
        for (int k = 0; k < figures.Count; k++)
        {
            var w = figures[k];
            if (!w.IsActiveAndEnabled) continue;
            var p = w.Transform.Position;
            if (p.X < minX || p.X > maxX || p.Z < minZ || p.Z > maxZ) continue;
            for (int i = 0; i < first; i++)
            {
                float dx = p.X - points[i].X, dz = p.Z - points[i].Z;
                if (dx * dx + dz * dz < r2) { first = i; break; }
            }
            if (first == 0) break;
        }
        return first;
    }

    /// <summary>The box round the points, seen from above.</summary>
    private static (float MinX, float MaxX, float MinZ, float MaxZ) Extent(ReadOnlySpan<Vector3> points)
    {
        float minX = points[0].X, maxX = minX, minZ = points[0].Z, maxZ = minZ;
        foreach (var q in points[1..])
        {
            minX = MathF.Min(minX, q.X); maxX = MathF.Max(maxX, q.X);
            minZ = MathF.Min(minZ, q.Z); maxZ = MathF.Max(maxZ, q.Z);
        }
        return (minX, maxX, minZ, maxZ);
    }

    /// <summary>The first of the points that a bus or a truck stands or drives on, or comes within <paramref name="gap"/> of; one the car is going round does not count.</summary>
    internal int FirstVehicleMet(Car self, ReadOnlySpan<Vector3> points, float gap)
    {
        int first = points.Length;
        vehicles ??= GameObject.Scene.LiveOf<StreetVehicle>();
        for (int k = 0; k < vehicles.Count && first > 0; k++)
        {
            var v = vehicles[k];
            if (!v.IsActiveAndEnabled || self.IsPassing(v)) continue;
            for (int i = 0; i < first; i++)
                if (v.Covers(points[i], gap)) { first = i; break; }
        }
        return first;
    }

    /// <summary>A bus or truck its driver has stopped is about: only then can a car have one to go round.</summary>
    internal bool AnyVehicleStanding()
    {
        vehicles ??= GameObject.Scene.LiveOf<StreetVehicle>();
        for (int k = 0; k < vehicles.Count; k++)
            if (vehicles[k].IsActiveAndEnabled && vehicles[k].IsStanding) return true;
        return false;
    }

    /// <summary>The bus or truck its driver has stopped on the point (or within <paramref name="gap"/> of it); null when none.</summary>
    internal StreetVehicle? StandingVehicleOn(Vector3 point, float gap)
    {
        vehicles ??= GameObject.Scene.LiveOf<StreetVehicle>();
        for (int k = 0; k < vehicles.Count; k++)
        {
            var v = vehicles[k];
            if (v.IsActiveAndEnabled && v.IsStanding && v.Covers(point, gap)) return v;
        }
        return null;
    }

    /// <summary>
    /// The first of the points that another car covers. Two cars that would each run into the other
    /// (crossing at the mouth of a space) settle it by their place in the pool, so they never wait for
    /// each other for good.
    /// </summary>
    internal int FirstCarMet(Car self, ReadOnlySpan<Vector3> points, float reach)
    {
        int first = points.Length;
        if (first == 0) return first;
        int mine = -1;
        var (minX, maxX, minZ, maxZ) = Extent(points);
        for (int k = 0; k < carInstances.Count && first > 0; k++)
        {
            var other = carInstances[k];
            if (other == self || !other.GameObject.ActiveSelf) continue;
            // A car covers only points within its half length and the reach of where it stands.
            var at = other.Transform.Position;
            float span = reach + MathF.Abs(other.halfLength - other.halfWidth) + 0.01f;
            if (at.X < minX - span || at.X > maxX + span || at.Z < minZ - span || at.Z > maxZ + span) continue;
            int met = first;
            for (int i = 0; i < first; i++)
                if (other.Covers(points[i], reach)) { met = i; break; }
            if (met == first) continue;
            if (mine < 0) mine = carInstances.IndexOf(self);
            // Whether the later car gives way does not hang on the point, so it passes over the whole car.
            if (k > mine && other.WouldTouch(self, reach)) continue;
            first = met;
        }
        return first;
    }
}
