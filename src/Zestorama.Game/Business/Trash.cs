using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Business;

/// <summary>A small thing that lies on the lot or is held: litter, cups, cones, staff drinks and snacks.</summary>
public class Trash : Component
{
    /// <summary>The kind; saved litter is rebuilt from the template with this title.</summary>
    public string title = "";

    /// <summary>Given when it is registered as litter; the save refers to it by this.</summary>
    public string uniqueName = "";

    /// <summary>Rest a staff member regains per tick while drinking from it.</summary>
    public float restLevel;
}
