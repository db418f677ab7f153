using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Items;

/// <summary>
/// A placeable item. This holds what the lot's start-up and the break check need; the items'
/// behaviour at run time grows here with the placed-items work.
/// </summary>
public class Interior : Component
{
    /// <summary>The kind of item, and its key in the save.</summary>
    public string title = "";

    /// <summary>This copy's identity in the save.</summary>
    public string uniqueName = "";

    public string type = "";
    public string areaType = "";
    public string category = "";
    public int price;
    public int levelToBuy = 1;
    public bool canDestroy;
    public bool isBroken;

    /// <summary>The renderers painted in the chosen colour.</summary>
    public MeshRenderer[] colorRenderers = [];

    /// <summary>The colours this item comes in; the first is the default.</summary>
    public Material[] materials = [];

    /// <summary>Shown over the item while it is broken.</summary>
    public GameObject? brokenMarker;

    public Material? selectedMaterial;

    /// <summary>Paints the item in the colour of that name, or keeps its default when there is none.</summary>
    public void SetSelectedMaterial(string? materialName)
    {
        foreach (var m in materials)
        {
            if (m.Name != materialName) continue;
            selectedMaterial = m;
            foreach (var r in colorRenderers) r.Material = m;
            return;
        }
    }

    public void BreakInterior()
    {
        isBroken = true;
        brokenMarker?.SetActive(true);
    }

    protected override void Start() => brokenMarker?.SetActive(isBroken);
}
