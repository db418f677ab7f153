using Zestorama.Engine.Scenes;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Hosting;

/// <summary>
/// Puts the player's character to work at the stand's counter as a lot starts. A prepared save
/// (--fixture) describes a lot whose owner is working, so the window and the headless run open it
/// alike; a headless run, which nobody plays, also sends the character back whenever it is idle.
/// </summary>
public sealed class OwnerAtCounter : Component
{
    /// <summary>Keep sending the character back for the life of the lot, not only once.</summary>
    public bool keepAtCounter;

    protected override void Update()
    {
        if (HeadlessOwner.Tick() && !keepAtCounter) GameObject.Destroy(GameObject);
    }

    private static bool startAtCounter;
    private static bool keep;

    /// <summary>
    /// Called by the host before the first scene: with a fixture the first lot that opens starts
    /// with its owner at the counter; headless, every lot does, and keeps it there.
    /// </summary>
    public static void Arrange(bool fixture, bool headless)
    {
        startAtCounter = fixture || headless;
        keep = headless;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (startAtCounter) SceneManager.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (!startAtCounter || scene.FindFirst<GameManager>() is null) return;
        new GameObject("Owner at the counter").AddComponent<OwnerAtCounter>().keepAtCounter = keep;
        // A fresh start is what a fixture describes; going back to the lot later is the player's own.
        if (!keep) startAtCounter = false;
    }
}
