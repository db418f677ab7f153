using System.Collections;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;

namespace Zestorama.Game.Menu;

/// <summary>
/// The title screen: shows the stand's name once the save is loaded, and Play takes the player
/// to the area they were last in, behind a loading screen.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>Presses Play by itself (the headless run and scripts go through the real start-up).</summary>
    public static bool autoPlay;

    /// <summary>Where Play goes when the saved area is not one of the game's scenes.</summary>
    public string defaultArea = "";

    public Text? standNameText;
    public Button? playButton;
    public Widget? loadingPanel;
    public Panel? loadingBar;
    public float loadingBarWidth;

    private bool playing;

    protected override void Update()
    {
        if (PlayerProfile.i?.loadedData is not { } data) return;
        if (standNameText is not null) standNameText.Content = data.standName ?? "";
        if (playButton is not null) playButton.Interactable = !playing;
        if (autoPlay && !playing) Play();
    }

    public void Play()
    {
        if (playing || PlayerProfile.i?.loadedData is null) return;
        playing = true;
        loadingPanel?.SetActive(true);
        StartRoutine(LoadSavedArea());
    }

    /// <summary>The scene Play loads: the saved area, or the default one when the save names no scene of the game.</summary>
    public string TargetScene()
    {
        string? saved = PlayerProfile.i?.loadedData?.currentScene;
        return SceneManager.HasScene(saved) ? saved! : defaultArea;
    }

    private IEnumerator LoadSavedArea()
    {
        SetBar(0f);
        yield return Wait.Seconds(1f);
        var load = SceneManager.LoadSceneAsync(TargetScene());
        while (!load.IsDone)
        {
            SetBar(load.Progress);
            yield return null;
        }
    }

    private void SetBar(float progress)
    {
        loadingBar?.SetSize(loadingBarWidth * Math.Clamp(progress, 0f, 1f), loadingBar.SizeDelta.Y);
    }
}
