using Zestorama.Engine.Scenes;
using Zestorama.Game.Core.Save;

namespace Zestorama.Game.Core;

// Entering an area: a lot that fails to build or to start sends the player back to the title with
// the save as it was before the entry, instead of ending the game (and every later Play) in a crash.
public sealed partial class GameManager
{
    /// <summary>Set on the stand-in game manager of a lot whose builder threw: its start only takes the player back.</summary>
    public bool buildFailed;

    /// <summary>
    /// An area's scene builder that cannot fail the player. What the builder made is hidden
    /// unwoken, and a bare game manager takes the entry back to the title on its start.
    /// </summary>
    public static Action<Scene> AreaEntry(Action<Scene> build) => scene =>
    {
        try { build(scene); }
        catch (Exception e)
        {
            System.Diagnostics.Debug.WriteLine(e);
            foreach (var root in scene.Roots.ToArray()) root.SetActive(false);
            new GameObject("GameManager").AddComponent<GameManager>().buildFailed = true;
        }
    };

    protected override void Start()
    {
        var profile = PlayerProfile.i;
        // Entered without the menu (a test or a direct load): the store is missing, so go and make it.
        if (profile is null)
        {
            SceneManager.LoadScene(MainMenuScene);
            return;
        }
        // The save as it stood before the entry: what a failed start wrote into it is put back from this.
        byte[]? before = profile.loadedData is { } data ? SaveWriter.ToBytes(data) : null;
        bool savePendingBefore = profile.IsSavePending;
        if (buildFailed)
        {
            LeaveFailedEntry(profile, before, savePendingBefore);
            return;
        }
        try
        {
            StartLot();
        }
        catch (Exception e)
        {
            System.Diagnostics.Debug.WriteLine(e);
            LeaveFailedEntry(profile, before, savePendingBefore);
        }
    }

    private void LeaveFailedEntry(PlayerProfile profile, byte[]? before, bool savePendingBefore)
    {
        string area = SceneManager.ActiveSceneName;
        // Nothing of a half-started lot may run another hook: it is taken down with the scene at the frame's end.
        foreach (var root in GameObject.Scene.Roots.ToArray()) root.SetActive(false);
        if (before is not null) profile.loadedData = SaveReader.Read(before);
        if (!savePendingBefore) profile.DropPendingSave();
        profile.areasFailedToOpen.Add(area);
        string first = PlayerProfile.NewSave().currentScene ?? "";
        profile.pendingNotices.Enqueue(area == first
            ? $"{area} could not be opened, so you are back at the title. Your save is as it was."
            : $"{area} could not be opened, so you are back at the title. Your save is as it was, and Play opens {first} for now.");
        SceneManager.LoadScene(MainMenuScene);
    }
}
