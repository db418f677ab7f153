/*
 * Saves a tracked or completed objective by its title alone.
 */
namespace Zestorama.Game.Core;

public class ObjectiveData
{
    /// <summary>
    /// Matched case-sensitively against the objective's title.
    /// </summary>
    public string? title;
}
