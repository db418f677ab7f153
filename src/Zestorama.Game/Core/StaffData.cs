namespace Zestorama.Game.Core;

/// <summary>
/// A hired staff member. The unit in the scene holds this very object, so a change made
/// through the unit is a change to the save.
/// </summary>
public class StaffData
{
    public string? staffName;
    public int level = 1;
    public float experience;
    public string? job;
    public int dayHired;
    public string? uniqueName;
    public bool suspended;
    public float restLevel = 100;
}
