using Zestorama.Engine;
using Zestorama.Game.Menu;

namespace Zestorama.Tests;

/// <summary>
/// For tests that start the whole game through its host (title screen, Play, the saved area): a
/// save folder of their own, and afterwards the engine reset, Play no longer pressed by itself and
/// the folder gone.
/// </summary>
public abstract class HostedGameTest : IDisposable
{
    protected readonly string dataDir = Path.Combine(Path.GetTempPath(), "zestorama-tests", Guid.NewGuid().ToString("N"));

    // A headless run started by a test of another kind leaves Play pressing itself.
    protected HostedGameTest() => MainMenu.autoPlay = false;

    public void Dispose()
    {
        MainMenu.autoPlay = false;
        EngineLoop.Reset();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
