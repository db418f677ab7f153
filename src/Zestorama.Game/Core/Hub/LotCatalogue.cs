using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;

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
}
