using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using Zestorama.Engine;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Tests.Architecture;

/// <summary>
/// The loops left between folders, edge by edge, with the game manager counted as a node of its
/// own (the hub): a new edge inside a loop fails, one taken away passes, so a loop can only shrink.
/// </summary>
public sealed class KnotTests
{
    private const string Hub = "Hub";
    private static readonly string HubParts = typeof(Zestorama.Game.Core.Hub.LotRegistry).Namespace!;

    private static readonly Lazy<ArchUnitNET.Domain.Architecture> Loaded =
        new(() => new ArchLoader().LoadAssemblies(typeof(GameManager).Assembly, typeof(EngineLoop).Assembly).Build());

    public static TheoryData<string, string[]> Knots => new()
    {
        // The lot's object model: the hub holds the items and the staff, an item its job, a job its line of customers.
        { "Zestorama.Game", [
            "Business -> Customers", "Business -> Hub", "Business -> Items",
            "Customers -> Business", "Customers -> Hub", "Customers -> Items",
            "Hub -> Business", "Hub -> Customers", "Hub -> Items",
            "Items -> Business", "Items -> Customers", "Items -> Hub",
        ] },
        // The engine's scene model: an object's components reach its clock, its widgets, its meshes and
        // its sounds, and each of those hangs off an object; the settings name the sound and the widgets.
        { "Zestorama.Engine", [
            "Audio -> Scenes", "Audio -> Timing",
            "Platform -> Audio", "Platform -> UI",
            "Rendering -> Scenes", "Rendering -> Templates", "Rendering -> Timing", "Rendering -> UI",
            "Scenes -> Rendering", "Scenes -> Templates", "Scenes -> Timing", "Scenes -> UI",
            "Templates -> Scenes",
            "Timing -> Scenes",
            "UI -> Platform", "UI -> Rendering", "UI -> Scenes", "UI -> Timing",
        ] },
    };

    [Theory]
    [MemberData(nameof(Knots))]
    public void Every_edge_inside_a_loop_is_a_known_one(string assembly, string[] known)
    {
        var graph = Graph(Loaded.Value, assembly);
        var edges = LoopEdges(graph);
        var grown = edges.Except(known).Order(StringComparer.Ordinal).ToList();
        Assert.True(grown.Count == 0, "new edges inside a loop: " + string.Join(", ", grown.Select(e => "\"" + e + "\"")));
    }

    /// <summary>
    /// Without the hub, the core (save records, the profile, tables, limits) is a base layer: it names
    /// no part of the lot's object model, so it reads and repairs a save with no scene.
    /// </summary>
    [Fact]
    public void The_core_without_the_hub_names_nothing_of_the_lot()
    {
        var graph = Graph(Loaded.Value, "Zestorama.Game");
        var above = graph["Core"].Intersect([Hub, "Business", "Customers", "Items"]).Order(StringComparer.Ordinal);
        Assert.Empty(above);
    }

    /// <summary>
    /// The game manager keeps no state of its own: its fields are the scene's wiring and the parts it
    /// owns (every part is a type of the hub's namespace). A new field fails with its name; one that
    /// moves into a part passes.
    /// </summary>
    [Fact]
    public void The_game_manager_holds_only_wiring_and_its_parts()
    {
        string[] wiring =
        [
            "uiPrefab", "playerControllerPrefab", "uiObject", "playerControllerInstance", "npcManager", "sceneSettings",
            "audioSource", "paySound", "clickSound", "levelUpSound", "moveInteriorSound", "placeInteriorSound", "activatePerkSound",
            "worldPointer", "buildFailed",
        ];
        var own = typeof(GameManager)
            .GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly)
            .Where(f => f.FieldType.Namespace != HubParts)
            .Select(f => f.Name)
            .Except(wiring)
            .Order(StringComparer.Ordinal);
        Assert.Empty(own);
    }

    /// <summary>Which node's types use which other node's types; the hub is the game manager, its nested types and the parts it owns.</summary>
    internal static Dictionary<string, HashSet<string>> Graph(ArchUnitNET.Domain.Architecture architecture, string assembly)
    {
        var graph = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var type in architecture.Types)
        {
            if (Node(type, assembly) is not { } from) continue;
            if (!graph.TryGetValue(from, out var uses)) graph[from] = uses = new(StringComparer.Ordinal);
            foreach (var dependency in type.Dependencies)
                if (Node(dependency.Target, assembly) is { } to && to != from) uses.Add(to);
        }
        return graph;
    }

    private static string? Node(IType type, string assembly)
    {
        string? name = type.Namespace?.FullName;
        // The game manager, its nested types and the parts it owns share the hub's namespace.
        if (name == HubParts || name?.StartsWith(HubParts + ".", StringComparison.Ordinal) == true) return Hub;
        if (name is null || !name.StartsWith(assembly + ".", StringComparison.Ordinal)) return null;
        string rest = name[(assembly.Length + 1)..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>The edges "from -> to" whose two ends lie in one loop.</summary>
    internal static List<string> LoopEdges(Dictionary<string, HashSet<string>> graph)
    {
        var loopOf = new Dictionary<string, int>(StringComparer.Ordinal);
        var loops = LayerTests.Loops(graph);
        for (int k = 0; k < loops.Count; k++)
            foreach (var v in loops[k]) loopOf[v] = k;
        var edges = new List<string>();
        foreach (var (from, uses) in graph)
            foreach (var to in uses)
                if (loopOf.TryGetValue(from, out int a) && loopOf.TryGetValue(to, out int b) && a == b) edges.Add(from + " -> " + to);
        return edges;
    }
}
