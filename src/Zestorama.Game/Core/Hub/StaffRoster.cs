using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The lot's staff: the members on it now and the shirt colours they can wear, with what each
/// colour costs, from which level, and which come free. The game manager owns one per lot and keeps
/// its old names as forwards; hiring, letting go and choosing a shirt are its operations.
/// </summary>
public sealed class StaffRoster
{
    /// <summary>The names a new member is given, drawn in turn.</summary>
    public string[] Names = [];

    /// <summary>What a new member is built from.</summary>
    public Template? Prefab;

    /// <summary>The members on the lot now, in the order hired.</summary>
    public List<PlayerController> Members = new();

    /// <summary>The shirt colours, and for each whether it comes free, its price and the level it opens at.</summary>
    public Material[] Shirts = [];
    public bool[] ShirtIsDefault = [];
    public int[] ShirtPrice = [];
    public int[] ShirtLevel = [];

    /// <summary>The colour every member wears now.</summary>
    public Material? CurrentShirt;
}
