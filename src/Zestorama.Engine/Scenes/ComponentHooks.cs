using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Zestorama.Engine.Scenes;

/// <summary>Which of the per-frame hooks and the tap handler a component type overrides.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Tap = 8,
}

/// <summary>Worked out once per type, so listing a component costs a dictionary look-up.</summary>
internal static class HookTable
{
    private static readonly Dictionary<Type, ComponentHooks> known = new();

    public static ComponentHooks Of([DynamicallyAccessedMembers(Component.HookMembers)] Type type)
    {
        if (known.TryGetValue(type, out var hooks)) return hooks;
        hooks = ComponentHooks.None;
        if (Overrides(type, "FixedUpdate")) hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(type, "Update")) hooks |= ComponentHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= ComponentHooks.LateUpdate;
        if (Overrides(type, "OnTap")) hooks |= ComponentHooks.Tap;
        known[type] = hooks;
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.HookMembers)] Type type, string hook)
    {
        var m = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        // A method of that name that does not override the hook (a 'new' one) is not called by the loop either.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
