using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Zestorama.Engine;
using Zestorama.Game.Hosting;

namespace Zestorama.Bench.Simulation;

/// <summary>
/// The core loop through the real start-up (title screen, Play, the saved area) and the headless
/// frame time, on two prepared lots: the stand lot with every walk-in customer allowed out, and the
/// busy lot with one or more of every item and ten staff. One simulated minute after the lot has
/// been running for a simulated ten minutes, so the line, the litter and the save are the size they
/// are in play. Divide 60 by the mean for simulated
/// seconds per wall second. The whole-run figure (start-up and an hour) comes from the headless
/// simulator under GNU time, as the README says.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class SimulationBenchmarks
{
    private const float Frame = LaunchOptions.HeadlessFrameTime;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zestorama-bench", Guid.NewGuid().ToString("N"));

    [Params("stand-busy", "busy-lot")]
    public string Fixture { get; set; } = "stand-busy";

    [GlobalSetup]
    public void Setup()
    {
        GameHost.Prepare(new LaunchOptions { Headless = true, Seed = 1, DataDirectory = dataDir, Fixture = Fixture });
        GameHost.Start();
        RunFor(600f);
    }

    [Benchmark]
    public void SimulatedMinute() => RunFor(60f);

    private static void RunFor(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int k = 0; k < frames; k++) EngineLoop.Frame(Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineLoop.Reset();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
