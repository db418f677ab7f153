namespace Zestorama.Engine.UI;

/// <summary>The interface's event system: pointer over widgets, presses, focus.</summary>
public static class Ui
{
    /// <summary>True when the pointer is over a shown widget that catches it.</summary>
    public static bool IsPointerOverUi { get; internal set; }

    internal static void ProcessFrame() => IsPointerOverUi = false;

    internal static void Reset() => IsPointerOverUi = false;
}
