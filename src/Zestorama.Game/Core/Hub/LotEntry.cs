using Zestorama.Engine.Scenes;
using Zestorama.Game.Core.Save;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// Entering an area safely: a lot that fails to build or to start sends the player back to the title
/// with the save as it was before the entry, instead of ending the game (and every later Play) in a
/// crash. The game manager's start takes the save's picture first and calls <see cref="Leave"/> on a failure.
/// </summary>
public static class LotEntry
{
    /// <summary>The save as it stood before the entry, and whether a write of it was owed then.</summary>
    public readonly record struct Before(byte[]? Save, bool SavePending)
    {
        public static Before Of(PlayerProfile profile) =>
            new(profile.loadedData is { } data ? SaveWriter.ToBytes(data) : null, profile.IsSavePending);
    }

    /// <summary>
    /// An area's scene builder that cannot fail the player. What the builder made is hidden
    /// unwoken, and a bare game manager takes the entry back to the title on its start.
    /// </summary>
    public static Action<Scene> Guarded(Action<Scene> build) => scene =>
    {
        try { build(scene); }
        catch (Exception e)
        {
            System.Diagnostics.Debug.WriteLine(e);
            foreach (var root in scene.Roots.ToArray()) root.SetActive(false);
            new GameObject("GameManager").AddComponent<GameManager>().buildFailed = true;
        }
    };

    /// <summary>Takes a failed entry back: the scene stops, the save is put back, and the title says why.</summary>
    public static void Leave(PlayerProfile profile, Before before, Scene scene)
    {
        string area = SceneManager.ActiveSceneName;
        // Nothing of a half-started lot may run another hook: it is taken down with the scene at the frame's end.
        foreach (var root in scene.Roots.ToArray()) root.SetActive(false);
        if (before.Save is not null) profile.loadedData = SaveReader.Read(before.Save);
        if (!before.SavePending) profile.DropPendingSave();
        profile.areasFailedToOpen.Add(area);
        string first = PlayerProfile.NewSave().currentScene ?? "";
        profile.pendingNotices.Enqueue(area == first
            ? $"{area} could not be opened, so you are back at the title. Your save is as it was."
            : $"{area} could not be opened, so you are back at the title. Your save is as it was, and Play opens {first} for now.");
        SceneManager.LoadScene(GameManager.MainMenuScene);
    }
}
