using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Business;

/// <summary>A small thing that lies on the lot or is held: litter, cups, cones, staff snacks.</summary>
public class Trash : Component
{
    public string title = "";
    public string uniqueName = "";
}
