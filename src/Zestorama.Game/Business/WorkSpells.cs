namespace Zestorama.Game.Business;

/// <summary>Whatever can hurry the work along; the jobs only ask whether it is on.</summary>
public interface IWorkSpells
{
    /// <summary>A ready customer is served at once, without waiting for the work timer.</summary>
    bool InstantSales { get; }

    /// <summary>A repairer who has reached a broken item fixes it at once.</summary>
    bool InstantRepairs { get; }
}

/// <summary>The area's spells, published by their owner for as long as it lives.</summary>
public static class WorkSpells
{
    public static IWorkSpells? Current { get; set; }
}
