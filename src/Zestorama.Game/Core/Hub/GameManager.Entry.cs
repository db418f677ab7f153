using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Core.Hub;

// Entering an area: the start is guarded, so a lot that fails to build or to start takes the
// player back to the title with the save as it was (see LotEntry).
public sealed partial class GameManager
{
    /// <summary>Set on the stand-in game manager of a lot whose builder threw: its start only takes the player back.</summary>
    public bool buildFailed;

    /// <inheritdoc cref="LotEntry.Guarded"/>
    public static Action<Scene> AreaEntry(Action<Scene> build) => LotEntry.Guarded(build);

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
        var before = LotEntry.Before.Of(profile);
        if (buildFailed)
        {
            LotEntry.Leave(profile, before, GameObject.Scene);
            return;
        }
        try
        {
            StartLot();
        }
        catch (Exception e)
        {
            System.Diagnostics.Debug.WriteLine(e);
            LotEntry.Leave(profile, before, GameObject.Scene);
        }
    }
}
