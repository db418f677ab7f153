using Zestorama.Engine;
using Zestorama.Game.Content.Fixtures;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Cars;

/// <summary>An hour of the busy lot's street in the headless run: every item placed, so visits are long, and the whole customer pool allowed out.</summary>
public sealed class StreetHourTests : HostedGameTest
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 6)]
    public void Cars_bring_customers_who_buy_and_at_the_end_every_car_is_gone_and_every_space_free(int parkingLevel, int spaces)
    {
        GameHost.Prepare(new LaunchOptions { Headless = true, Seed = 7, DataDirectory = dataDir, Fixture = "busy-lot" });
        PlacedStandSave.WriteTo(dataDir, BusyLotSave.Build(d => d.parkinglotLevel = parkingLevel));
        GameHost.Start();
        const float frame = LaunchOptions.HeadlessFrameTime;
        while (GameManager.i?.parkingLot is null) EngineLoop.Frame(frame);
        var gm = GameManager.i;
        var cars = gm.GameObject.GetComponent<CarManager>()!;
        Assert.Equal(spaces, gm.parkingLot!.parkingSpaces.Length);

        var buyers = new HashSet<NPC>();
        int mostParked = 0, passengers = 0;
        var carried = new HashSet<NPC>();
        for (float t = 0; t < 3600f; t += frame)
        {
            EngineLoop.Frame(frame);
            mostParked = Math.Max(mostParked, gm.parkingLot.paringSpacesInUse.Count(b => b));
            foreach (var npc in gm.npcManager!.npcInstances)
            {
                if (npc.car is null) { carried.Remove(npc); continue; }
                if (carried.Add(npc)) passengers++;
                if (npc.didDrink) buyers.Add(npc);
            }
        }
        Assert.True(cars.carsParked >= 20, $"only {cars.carsParked} of {cars.carsSent} cars parked");
        // A car still on its way to its space when the hour ends has not let its passenger out yet.
        int stillArriving = cars.carInstances.Count(c => c.GameObject.ActiveSelf && c.parkingSpace is not null && !c.isParked && !c.isDrivingHome);
        // One that parked while the whole pool was out drives off with nobody; that is rare, not the rule.
        Assert.True(cars.carsLeftEmpty <= cars.carsParked / 10, $"{cars.carsLeftEmpty} of {cars.carsParked} parked cars brought nobody");
        Assert.True(passengers >= cars.carsParked - stillArriving - cars.carsLeftEmpty - 1,
            $"{passengers} passengers for {cars.carsParked} parked cars, {stillArriving} still arriving, {cars.carsLeftEmpty} with nobody to bring");
        Assert.True(buyers.Count >= 3, $"only {buyers.Count} passengers bought a lemonade");
        // The first lot fills and turns cars away; a bigger one holds more of them at once.
        if (parkingLevel == 1)
        {
            Assert.Equal(spaces, mostParked);
            Assert.Contains(Car.FullLotAction, PlayerProfile.i!.loadedData!.doneActions);
        }
        else Assert.True(mostParked > 2, $"never more than {mostParked} parked at once");

        // The street goes quiet: no more cars, and everyone who came by car goes home to it.
        cars.timeBetweenCars = new System.Numerics.Vector2(1e9f, 1e9f);
        cars.currentMaxTime = 1e9f;
        for (float t = 0; t < 1800f && cars.CountActive() > 0; t += frame) EngineLoop.Frame(frame);
        Assert.Equal(0, cars.CountActive());
        Assert.All(gm.parkingLots, lot => Assert.DoesNotContain(true, lot.paringSpacesInUse));
        Assert.DoesNotContain(gm.npcManager!.npcInstances, n => n.car is not null);
    }
}
