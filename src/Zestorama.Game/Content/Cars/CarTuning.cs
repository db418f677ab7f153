using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Game.Customers;

namespace Zestorama.Game.Content.Cars;

/// <summary>How an area's cars come: the pool and its floor, the wait between two tries, and the paints of the area's cars.</summary>
public sealed record CarTuning(int MaxCars, float StartCarAlive, Vector2 TimeBetweenCars, Color[] Paints)
{
    public void ApplyTo(CarManager cars)
    {
        cars.maxCars = MaxCars;
        cars.startCarAlive = StartCarAlive;
        cars.timeBetweenCars = TimeBetweenCars;
        cars.carColors = Paints.Select((c, k) => new Material($"Car paint {k + 1}", c)).ToArray();
        cars.carPrefab = CarTemplates.Car;
    }
}
