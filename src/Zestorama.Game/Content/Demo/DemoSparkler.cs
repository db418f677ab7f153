using System.Collections;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Content.Demo;

/// <summary>Every few seconds the stand throws a little puff of lemon-coloured sparkles, as if a cup was just sold.</summary>
public sealed class DemoSparkler : Component
{
    public float Interval { get; set; } = 2.6f;

    protected override void Start() => StartRoutine(Sparkle());

    private IEnumerator Sparkle()
    {
        var effect = GameObject.GetComponent<ParticleEffect>();
        var colours = new[] { DemoPalette.Lemon, DemoPalette.AwningWhite, DemoPalette.Coral };
        int n = 0;
        while (true)
        {
            yield return Wait.Seconds(Interval);
            if (effect is null) continue;
            effect.StartColor = colours[n++ % colours.Length];
            effect.Play();
        }
    }
}
