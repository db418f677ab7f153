using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Content.Figures;
using Zestorama.Game.Customers;

namespace Zestorama.Game.Content.Customers;

/// <summary>
/// The people who visit the lot: grown-ups who walk in by themselves, and children who come by
/// bus. Every copy draws its own look, so a pool of ten reads as ten different people.
/// </summary>
public static class CustomerTemplates
{
    /// <summary>A stroll, not a march: slow enough to watch them choose where to go next.</summary>
    public const float GrownUpSpeed = 1.5f, ChildSpeed = 1.35f;

    /// <summary>Well inside the distance at which a customer counts as at the counter.</summary>
    public const float StoppingDistance = 0.05f;

    public static readonly Template GrownUp = new("Customer", go => Build(go, child: false));
    public static readonly Template Child = new("Child customer", go => Build(go, child: true));

    /// <summary>
    /// How many of each template the pool of an area holds, parallel to <see cref="All"/>: as many
    /// grown-ups as the top of the cap table lets out, and a bus load of children.
    /// </summary>
    public static readonly int[] PoolCounts = [10, 4];

    public static Template[] All => [GrownUp, Child];

    private static readonly Lazy<Mesh> ballMesh = new(() =>
        new MeshBuilder().Sphere(0, Vector3.Zero, new Vector3(0.34f)).Sphere(1, new Vector3(0, 0, 0.005f), new Vector3(0.345f, 0.12f, 0.34f)).Build());

    public static void Build(GameObject go, bool child)
    {
        var look = FigureLook.Pick(n => GameRandom.Range(0, n), child);
        var body = FigureBuilder.Build(look, go.Transform, "Figure");
        var figure = body.GetComponent<Figure>()!;

        var agent = go.AddComponent(new NavAgent
        {
            Speed = child ? ChildSpeed : GrownUpSpeed,
            StoppingDistance = StoppingDistance,
            Acceleration = 6f,
            AngularSpeed = 480f,
        });

        var npc = go.AddComponent<NPC>();
        var action = go.AddComponent<NPCAction>();
        var review = go.AddComponent<NPCReview>();
        npc.agent = agent;
        npc.animator = body.GetComponent<Engine.Animation.Animator>();
        npc.npcAction = action;
        npc.npcReview = review;
        npc.isKid = child;
        // A wish swaps the head, not the whole figure, so the customer keeps its poses while it lasts.
        npc.normalSkin = figure.Head.GameObject;
        npc.strangeSkins = StrangeLooks.Heads(figure);
        npc.hand = figure.RightHand;
        // Litter lands a step ahead of the feet, where it reads as dropped rather than worn.
        var drop = new GameObject("Drop point", go.Transform);
        drop.Transform.LocalPosition = new Vector3(0, 0.02f, 0.35f);
        npc.dropPoint = drop.Transform;
        action.npc = npc;

        // Held out in front, not in the hand: whatever the hand still holds is cleared when litter drops.
        var ball = new GameObject("Beach ball", go.Transform);
        ball.Transform.LocalPosition = new Vector3(0, (child ? 0.7f : 1.05f), 0.32f);
        var r = ball.AddComponent<MeshRenderer>();
        r.Mesh = ballMesh.Value;
        r.Materials = [new Material("Ball", Color.FromHex("#F7F3EA")), new Material("Ball stripe", Color.FromHex("#E4572E"))];
        ball.SetActive(false);
        npc.beachBall = ball;
    }
}
