using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Content.Figures;
using Zestorama.Game.Interface;

namespace Zestorama.Game.Content.Lot;

/// <summary>The player's character and the staff: worker units built on the shared figure.</summary>
public static class WorkerTemplates
{
    public static readonly Template Player = new("Player", go => Build(go, WorkerLook.PlayerOutfit, staff: false));

    public static readonly Template Staff = new("Staff", go => Build(go, WorkerLook.StaffOutfit, staff: true));

    /// <summary>Width and height of the work bar in reference pixels: big enough to read from the lot camera.</summary>
    public static readonly Vector2 WorkBarSize = new(96, 14);

    private static void Build(GameObject go, FigureLook look, bool staff)
    {
        var unit = go.AddComponent<PlayerController>();
        unit.agent = go.AddComponent<NavAgent>();
        unit.agent.StoppingDistance = 0.05f;
        unit.agent.Acceleration = 14f;

        // Made before the figure: drawn over the lot in the order they were made, the disc goes under the feet.
        if (!staff) AddFootMarker(go);
        var figureRoot = FigureBuilder.Build(look, go.Transform, "Figure");
        var figure = figureRoot.GetComponent<Figure>()!;
        unit.meshRenderer = figure.Body;
        unit.animator = figureRoot.GetComponent<Zestorama.Engine.Animation.Animator>();
        unit.hand = figure.RightHand;
        var drop = new GameObject("DropPoint", go.Transform);
        drop.Transform.LocalPosition = new Vector3(0, 0.02f, 0.45f);
        unit.dropPoint = drop.Transform;

        WorkerLook.DressForJobs(unit, figure);
        BuildWorkBar(unit, go.Scene.Canvas);

        var sparkle = new GameObject("LevelUp", go.Transform);
        sparkle.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        unit.levelUpParticle = sparkle.AddComponent<ParticleEffect>();
        unit.levelUpParticle.StartColor = new Color(1f, 0.85f, 0.25f);
        unit.levelUpParticle.Burst = 30;

        if (!staff) SeeThrough(go);

        if (staff)
        {
            var rest = go.AddComponent<StaffActionController>();
            rest.playerController = unit;
            unit.staffActionController = rest;
            StaffRestBadge.Attach(unit, go.Scene.Canvas);
        }
    }

    private static readonly Lazy<Mesh> FootMarker = new(() => new MeshBuilder().Cylinder(0, new Vector3(0, 0.012f, 0), new Vector3(0.95f, 0.02f, 0.95f), 20).Build());

    /// <summary>The player's own character is picked out among the staff: a coral disc at its feet.</summary>
    private static void AddFootMarker(GameObject go)
    {
        var disc = new GameObject("YouMarker", go.Transform).AddComponent<MeshRenderer>();
        disc.Mesh = FootMarker.Value;
        disc.Materials = [new Material("You", Color.FromHex("#FF5E45")) { Shine = 0.2f }];
    }

    /// <summary>The player's character and its disc are drawn over whatever stands in front of them, a counter above all.</summary>
    private static void SeeThrough(GameObject go)
    {
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.SeenThrough = true;
    }

    /// <summary>A dark rounded track with a lemon fill that runs down as the step's time runs out.</summary>
    private static void BuildWorkBar(PlayerController unit, Canvas canvas)
    {
        var panel = canvas.Add(new Panel("WorkPanel")
        {
            Fill = new Color(0.16f, 0.13f, 0.12f, 0.85f),
            CornerRadius = WorkBarSize.Y / 2 + 3,
            RaycastTarget = false,
            BorderColor = new Color(1f, 1f, 1f, 0.9f),
            BorderWidth = 2f,
        });
        panel.Place(Align.TopLeft, 0, 0, WorkBarSize.X + 8, WorkBarSize.Y + 8);
        panel.Pivot = new Vector2(0.5f, 1f);
        // Behind the interface: a bar over a worker must never cover a panel the player is using.
        panel.SetAsFirstSibling();
        var bar = panel.Add(new Panel("WorkBar") { Fill = new Color(1f, 0.82f, 0.25f), CornerRadius = WorkBarSize.Y / 2, RaycastTarget = false });
        bar.Place(Align.Left, 4, 0, WorkBarSize.X, WorkBarSize.Y);
        panel.SetActive(false);
        unit.workPanel = panel;
        unit.workBar = bar;
    }
}
