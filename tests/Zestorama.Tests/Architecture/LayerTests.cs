using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Zestorama.Game.Core.Hub;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Zestorama.Tests.Architecture;

/// <summary>
/// The game's folders in three layers with arrows one way: the lot's rules never reach up into
/// what shows them, the presentation never into the assembler of the scenes, and no new loop
/// appears between folders.
/// </summary>
public sealed class LayerTests
{
    private const string Game = "Zestorama.Game";

    /// <summary>They own the lot's state and raise events; nothing here knows who listens.</summary>
    private static readonly string[] Rules = ["Core", "Customers", "Business", "Items", "Progress", "Events", "Bonus", "Services", "Books"];

    /// <summary>The built-in player: it plays through the rules' operations, and nothing of the rules knows it.</summary>
    private static readonly string[] Player = ["Autoplay"];

    /// <summary>They show the lot and pass the player's presses on.</summary>
    private static readonly string[] Presentation = ["Interface", "Input", "Menu"];

    /// <summary>They build the scenes and run the game: they may use everything, nothing uses them.</summary>
    private static readonly string[] Assembly = ["Content", "Hosting"];

    private static readonly Lazy<ArchUnitNET.Domain.Architecture> Loaded =
        new(() => new ArchLoader().LoadAssemblies(typeof(GameManager).Assembly).Build());

    private static string Pattern(params string[] folders) => "^" + Game.Replace(".", "\\.") + "\\.(" + string.Join("|", folders) + ")(\\..*)?$";

    [Fact]
    public void The_rules_reference_neither_the_presentation_nor_the_assembly()
    {
        Types().That().ResideInNamespaceMatching(Pattern(Rules))
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(Pattern([.. Player, .. Presentation, .. Assembly])))
            .Check(Loaded.Value);
    }

    [Fact]
    public void The_built_in_player_uses_the_rules_only()
    {
        Types().That().ResideInNamespaceMatching(Pattern(Player))
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(Pattern([.. Presentation, .. Assembly])))
            .Check(Loaded.Value);
    }

    [Fact]
    public void The_presentation_references_no_assembly()
    {
        Types().That().ResideInNamespaceMatching(Pattern(Presentation))
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(Pattern(Assembly)))
            .Check(Loaded.Value);
    }

    /// <summary>
    /// The lot's rules share their state, so these folders still lean on one another; the loop
    /// must not grow, and no other loop may appear.
    /// </summary>
    private static readonly string[] KnownKnot = ["Business", "Core", "Customers", "Items"];

    [Fact]
    public void No_folder_joins_a_loop_beyond_the_rules_known_knot()
    {
        var loops = Loops(FolderGraph(Loaded.Value)).Select(l => string.Join(" ", l.Order(StringComparer.Ordinal))).ToList();
        Assert.Equal([string.Join(" ", KnownKnot)], loops);
    }

    /// <summary>Which folder's types use which other folder's types.</summary>
    private static Dictionary<string, HashSet<string>> FolderGraph(ArchUnitNET.Domain.Architecture architecture)
    {
        var graph = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var type in architecture.Types)
        {
            if (Folder(type.Namespace) is not { } from) continue;
            if (!graph.TryGetValue(from, out var uses)) graph[from] = uses = new(StringComparer.Ordinal);
            foreach (var dependency in type.Dependencies)
                if (Folder(dependency.Target.Namespace) is { } to && to != from) uses.Add(to);
        }
        return graph;
    }

    private static string? Folder(Namespace? ns)
    {
        string? name = ns?.FullName;
        if (name is null || !name.StartsWith(Game + ".", StringComparison.Ordinal)) return null;
        string rest = name[(Game.Length + 1)..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>The strongly connected sets of more than one folder (Tarjan's walk).</summary>
    internal static List<List<string>> Loops(Dictionary<string, HashSet<string>> graph)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var loops = new List<List<string>>();
        int next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in graph.TryGetValue(v, out var uses) ? uses : [])
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var set = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); set.Add(x); } while (x != v);
            if (set.Count > 1) loops.Add(set);
        }

        foreach (var v in graph.Keys.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(v)) Visit(v);
        return loops;
    }
}
