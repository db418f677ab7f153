using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// What the lot can be given: the item and litter templates, the item colours and the one chosen
/// for new items, the areas, and the item whose purchase opens the reviews. Put in by the scene's
/// builder; the game manager's old names forward to it.
/// </summary>
public sealed class LotCatalogue
{
    public Template[] Items = [];
    public Template[] Litter = [];
    public Material[] ItemColours = [];

    /// <summary>The colour new items are bought in; items already placed keep theirs.</summary>
    public Material? ChosenColour;

    public Area[] Areas = [];

    /// <summary>The item whose purchase opens the reviews panel.</summary>
    public Template? ItemToUnlockReviews;

    /// <summary>The first item template with this title, or null.</summary>
    public Template? ItemNamed(string? title)
    {
        foreach (var t in Items)
            if (t.Get<Interior>()?.title == title) return t;
        return null;
    }

    /// <summary>The first litter template with this title, or null.</summary>
    public Template? LitterNamed(string? title)
    {
        foreach (var t in Litter)
            if (t.Get<Trash>()?.title == title) return t;
        return null;
    }
}
