/*
 * Times navigation at three scales: one path search, one grid update after an obstacle moves, and
 * one whole engine frame full of walkers. Every setup follows the same order: reset the engine,
 * seed the random numbers, register a "Lot" scene whose callback places ground and walk-blocking
 * boxes, then load it. The engine, scene manager and random source are static, so setups work on
 * shared state and each cleanup resets the engine again. Layouts come from the fixed seeds, so
 * adding, removing or reordering random draws changes the lot being measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zestorama.Engine;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;

namespace Zestorama.Bench.Navigation;

/// <summary>Planning one path across a 100 × 100 cell grid, corner to corner.</summary>
[MemoryDiagnoser]
public class NavPathBenchmarks
{
    private readonly List<Vector3> corners = new();
    private NavGrid grid = null!;

    [Params("serpentine", "scattered")]
    public string Layout { get; set; } = "serpentine";

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        GameRandom.Seed(7);
        SceneManager.Register("Lot", _ =>
        {
            GameObject.Create("Ground", new Vector3(50, 0, 50)).AddComponent<NavGround>().Size = new Vector2(100, 100);
            if (Layout == "serpentine")
            {
                // Nine walls with the gap at alternating ends: the path has to wind through all of them.
                for (int i = 1; i <= 9; i++)
                    Wall(new Vector3(i * 10, 0, i % 2 == 1 ? 45 : 55), new Vector3(1, 2, 90));
            }
            else
            {
                for (int i = 0; i < 250; i++)
                    Wall(new Vector3(GameRandom.Range(8f, 92f), 0, GameRandom.Range(8f, 92f)), new Vector3(GameRandom.Range(1f, 4f), 2, GameRandom.Range(1f, 4f)), GameRandom.Range(0f, 90f));
            }
        });
        SceneManager.LoadScene("Lot");
        grid = NavGrid.For(SceneManager.ActiveScene);
        grid.CellSize = 1f;
        // Runs the measured query once, after the cell size is set, so a layout without a complete
        // path stops the run instead of timing a failed search.
        if (NavMesh.CalculatePath(new Vector3(1.5f, 0, 1.5f), new Vector3(98.5f, 0, 98.5f), corners) != NavPathStatus.Complete)
            throw new InvalidOperationException("the benchmark lot has no way through");
    }

    private static void Wall(Vector3 at, Vector3 size, float yaw = 0f)
    {
        var go = GameObject.Create("Wall", at);
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.BlocksWalking = true;
    }

    [Benchmark]
    public int CornerToCorner()
    {
        NavMesh.CalculatePath(new Vector3(1.5f, 0, 1.5f), new Vector3(98.5f, 0, 98.5f), corners);
        // Returning the count gives BenchmarkDotNet a result to consume, so the search can't be
        // optimised away.
        return corners.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();
}

/// <summary>
/// The grid taken in again after a car parks or leaves: a lot of 68 × 31 m in quarter-metre cells
/// with 50 items on it, one car-sized box moving between two bays.
/// </summary>
[MemoryDiagnoser]
public class NavRebuildBenchmarks
{
    private Transform car = null!;
    private bool parked;

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        GameRandom.Seed(5);
        SceneManager.Register("Lot", _ =>
        {
            GameObject.Create("Ground", new Vector3(34, 0, 15.5f)).AddComponent<NavGround>().Size = new Vector2(68, 31);
            for (int i = 0; i < 50; i++)
                Box(new Vector3(GameRandom.Range(2f, 66f), 0.5f, GameRandom.Range(2f, 29f)), new Vector3(GameRandom.Range(0.5f, 3f), 1, GameRandom.Range(0.5f, 3f)), GameRandom.Range(0, 4) * 90f);
            // The scene callback fills this field, so the scene must be loaded before CarMoves
            // runs.
            car = Box(new Vector3(10, 0.5f, 1.5f), new Vector3(4, 1, 1.8f), 0f).Transform;
        });
        SceneManager.LoadScene("Lot");
        // The answer is dropped; asking here keeps the cost of the first query out of the
        // measurement.
        NavMesh.IsWalkable(Vector3.Zero);
    }

    private static BoxCollider Box(Vector3 at, Vector3 size, float yaw)
    {
        var go = GameObject.Create("Box", at);
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.BlocksWalking = true;
        return box;
    }

    [Benchmark]
    public bool CarMoves()
    {
        // The car starts at x 10 and the flag at false, so the first call moves it to 20 and every
        // later call moves it again.
        parked = !parked;
        car.Position = parked ? new Vector3(20, 0.5f, 1.5f) : new Vector3(10, 0.5f, 1.5f);
        // Without a query after the move, only the position change would be timed. The point at x
        // 15 lies between the bays, whose cars span 8 to 12 and 18 to 22.
        return NavMesh.IsWalkable(new Vector3(15, 0, 1.5f));
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();
}

/// <summary>One headless frame of a lot with 200 walkers that pick a new random goal whenever they arrive.</summary>
[MemoryDiagnoser]
public class NavFrameBenchmarks
{
    private sealed class Wanderer : Component
    {
        private NavAgent agent = null!;
        protected override void Start()
        {
            // Needs a NavAgent on the same object by the time Start runs.
            agent = GameObject.GetComponent<NavAgent>()!;
            Next();
        }

        protected override void Update()
        {
            if (agent.RemainingDistance <= agent.StoppingDistance) Next();
        }

        private void Next() => agent.SetDestination(new Vector3(GameRandom.Range(-19f, 19f), 0, GameRandom.Range(-19f, 19f)));
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        GameRandom.Seed(11);
        SceneManager.Register("Lot", _ =>
        {
            GameObject.Create("Ground", Vector3.Zero).AddComponent<NavGround>().Size = new Vector2(40, 40);
            for (int i = 0; i < 60; i++)
            {
                var go = GameObject.Create("Item", new Vector3(GameRandom.Range(-17f, 17f), 0.5f, GameRandom.Range(-17f, 17f)));
                go.Transform.EulerAngles = new Vector3(0, GameRandom.Range(0, 4) * 90f, 0);
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(GameRandom.Range(1f, 2.5f), 1, GameRandom.Range(1f, 2.5f));
                box.BlocksWalking = true;
            }
            for (int i = 0; i < 200; i++)
            {
                var go = GameObject.Create("Walker", new Vector3(GameRandom.Range(-19f, 19f), 0, GameRandom.Range(-19f, 19f)));
                var agent = go.AddComponent<NavAgent>();
                agent.Speed = 2f;
                agent.StoppingDistance = 0.3f;
                go.AddComponent<Wanderer>();
            }
        });
        SceneManager.LoadScene("Lot");
        // Runs two simulated seconds first, so timing begins with walkers already under way rather
        // than with their start-up.
        for (int i = 0; i < 120; i++) EngineLoop.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => EngineLoop.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();
}
