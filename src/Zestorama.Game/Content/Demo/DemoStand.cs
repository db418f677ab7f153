using Zestorama.Engine.Audio;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Content.Demo;

/// <summary>The stand counts the cups it sells and rings its bell with a little puff of sparkles for each one.</summary>
public sealed class DemoStand : Component
{
    private static readonly Color[] Puffs = [DemoPalette.Lemon, DemoPalette.AwningWhite, DemoPalette.Coral];

    public ParticleEffect? Sparkles { get; set; }
    public int CupsSold { get; private set; }

    public void Sell()
    {
        CupsSold++;
        GameAudio.PlayOneShot(DemoSounds.Ding, 0.5f);
        if (Sparkles is null) return;
        Sparkles.StartColor = Puffs[CupsSold % Puffs.Length];
        Sparkles.Play();
    }
}
