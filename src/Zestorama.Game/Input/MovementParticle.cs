using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Input;

/// <summary>
/// The marker where the player told their character to go: a burst of sparkles and a ring that
/// closes in on the spot. One per lot, reached as <see cref="i"/>.
/// </summary>
public sealed class MovementParticle : Component
{
    public const int GroundColour = 0;
    public const int VisitorColour = 1;

    /// <summary>A move off a busy counter that waits for a second click to confirm it.</summary>
    public const int GhostColour = 2;

    public static MovementParticle? i;

    /// <summary>Index 0 for taps on the ground, 1 for taps on a visitor.</summary>
    public Color[] colors = [];

    public ParticleEffect[] particles = [];

    /// <summary>The ring that shrinks onto the spot; its material takes the tap's colour.</summary>
    public MeshRenderer? ring;

    public float ringSeconds = 0.45f;
    public float ringStartScale = 1f;
    public float ringEndScale = 0.3f;

    private float ringAge = float.PositiveInfinity;

    protected override void Awake()
    {
        i = this;
        ring?.GameObject.SetActive(false);
    }

    private GameManager? heard;

    // The lot's game manager is awake by now; it says where the player sent their character.
    protected override void Start()
    {
        heard = GameManager.i;
        if (heard is not null) heard.MovementMarked += MarkFor;
    }

    protected override void OnDestroyed()
    {
        if (i == this) i = null;
        if (heard is not null) heard.MovementMarked -= MarkFor;
    }

    private void MarkFor(MovementMark mark) => Mark(mark.At, mark.Kind);

    /// <summary>Runs at the spot in the colour for the kind of tap; an unknown kind shows nothing.</summary>
    public void Mark(Vector3 position, int colorIndex)
    {
        if (colorIndex < 0 || colorIndex >= colors.Length) return;
        MoveAndRun(position, colors[colorIndex]);
    }

    public void MoveAndRun(Vector3 position, Color colour)
    {
        Transform.Position = position;
        foreach (var p in particles)
        {
            p.StartColor = colour;
            p.Play();
        }
        if (ring is not null)
        {
            ring.Material.Color = colour;
            ringAge = 0f;
            ring.GameObject.SetActive(true);
            ring.Transform.LocalScale = Vector3.One * ringStartScale;
        }
    }

    protected override void Update()
    {
        if (ring is null || ringAge >= ringSeconds) return;
        ringAge += Time.DeltaTime;
        if (ringAge >= ringSeconds)
        {
            ring.GameObject.SetActive(false);
            return;
        }
        float t = ringAge / ringSeconds;
        float eased = 1f - (1f - t) * (1f - t);
        float s = ringStartScale + (ringEndScale - ringStartScale) * eased;
        ring.Transform.LocalScale = new Vector3(s, 1f, s);
    }
}
