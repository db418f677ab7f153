namespace Zestorama.Game.Core;

/// <summary>A piece of litter lying on the lot of one area; rotation is Euler angles in degrees.</summary>
public class TrashData
{
    public string? areaTitle;
    public string? title;
    public string? uniqueName;
    public float posX;
    public float posY;
    public float posZ;
    public float rotX;
    public float rotY;
    public float rotZ;
}
