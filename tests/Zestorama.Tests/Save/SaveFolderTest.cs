using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Services;

namespace Zestorama.Tests.Save;

/// <summary>
/// A save folder of the test's own under a fresh temporary root, and a clean engine with no profile
/// or social manager left over; the root goes when the test ends.
/// </summary>
public abstract class SaveFolderTest : IDisposable
{
    protected readonly string root;
    protected string dir;

    /// <param name="folder">The save folder under the root, or null for the root itself.</param>
    protected SaveFolderTest(string prefix, string? folder = null)
    {
        root = Directory.CreateTempSubdirectory(prefix).FullName;
        dir = folder is null ? root : Path.Combine(root, folder);
        Directory.CreateDirectory(dir);
        Reset();
    }

    public void Dispose()
    {
        Reset();
        Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void Reset()
    {
        EngineLoop.Reset();
        PlayerProfile.i = null;
        SocialManager.i = null;
        GamePlatform.DataDirectory = dir;
    }

    protected string SavePath => Path.Combine(dir, "data.dat");
    protected static float MoneyIn(string path) => SaveReader.Read(File.ReadAllBytes(path))!.money;
}
