using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Figures;

namespace Zestorama.Game.Content.Lot;

/// <summary>How the player's character and the staff look. The body renderer's second slot is the shirt.</summary>
public static class WorkerLook
{
    /// <summary>The owner of the stand: lemon shirt, cap and apron, easy to pick out of a crowd.</summary>
    public static readonly FigureLook PlayerOutfit = new()
    {
        Skin = FigureLook.SkinTones[1],
        Hair = FigureLook.HairColours[2],
        HairStyle = HairStyle.Short,
        Shirt = Color.FromHex("#FFD23F"),
        Legs = Color.FromHex("#3C5A8A"),
        Hat = HatStyle.Cap,
        HatColour = Color.FromHex("#E4572E"),
        Apron = true,
    };

    /// <summary>Staff wear the shop's shirt colour over the same working clothes.</summary>
    public static readonly FigureLook StaffOutfit = new()
    {
        Skin = FigureLook.SkinTones[3],
        Hair = FigureLook.HairColours[0],
        HairStyle = HairStyle.Ponytail,
        Shirt = Color.FromHex("#4DA3D9"),
        Legs = Color.FromHex("#3B3B46"),
        Apron = true,
    };

    /// <summary>Builds the figure under the unit; returns its body renderer.</summary>
    public static MeshRenderer Dress(GameObject unit, FigureLook look)
    {
        var body = FigureBuilder.Build(look, unit.Transform, "Figure");
        return body.GetComponent<Figure>()!.Body;
    }
}
