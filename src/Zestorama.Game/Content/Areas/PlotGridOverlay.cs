using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Content.Areas;

/// <summary>Keeps each plot's cell lines shown exactly while that plot is.</summary>
public sealed class PlotGridOverlay : Component
{
    public GameObject[] plots = [];
    public GameObject[] overlays = [];

    protected override void OnEnabled() => Sync();
    protected override void Update() => Sync();

    private void Sync()
    {
        for (int i = 0; i < overlays.Length && i < plots.Length; i++)
            overlays[i].SetActive(plots[i].ActiveSelf);
    }
}
