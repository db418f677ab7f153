/*
 * Maps exact, case-sensitive names to templates and lends them one shared scene, created on first
 * use, in which Template builds its prototypes.
 */
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Templates;

/// <summary>Every template by name, filled by content at start-up.</summary>
public static class TemplateLibrary
{
    private static readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);
    private static Scene? prototypeScene;

    internal static Scene PrototypeScene => prototypeScene ??= new Scene("Prototypes");

    public static IEnumerable<Template> All => byName.Values;

    public static Template Register(string name, Action<GameObject> build)
    {
        var t = new Template(name, build);
        // The indexer replaces an earlier template of the same name instead of throwing; whoever
        // holds the old one can still use it.
        byName[name] = t;
        return t;
    }

    public static Template Register(Template template)
    {
        byName[template.Name] = template;
        return template;
    }

    public static Template Get(string name) =>
        byName.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"no template is called '{name}'");

    public static bool TryGet(string name, out Template template) => byName.TryGetValue(name, out template!);

    internal static void Reset()
    {
        byName.Clear();
        prototypeScene?.Unload();
        // Cleared so that the next prototype asked for gets a fresh scene, not the unloaded one.
        prototypeScene = null;
    }
}
