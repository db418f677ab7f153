namespace Zestorama.Game.Core;

/// <summary>A placed item in one area; <c>material</c> names its colour.</summary>
public class InteriorData
{
    public string? areaTitle;
    public string? title;
    public string? type;
    public string? uniqueName;
    public string? material;
    public float posX;
    public float posY;
    public float posZ;
    public float rotX;
    public float rotY;
    public float rotZ;
}
