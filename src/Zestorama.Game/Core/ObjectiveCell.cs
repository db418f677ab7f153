using Zestorama.Engine.Audio;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Core;

/// <summary>
/// One row of the goals list as the rules keep it: the objective it shows and the texts it reads.
/// The HUD draws a row for each and follows it through completion to removal.
/// </summary>
public sealed class ObjectiveCell
{
    public Objective objective = null!;
    public string descText = "";
    public Picture? iconImage;
    public string winMoneyText = "";
    public string priceText = "";
    /// <summary>Null when the objective pays no quest item.</summary>
    public string? winQuestItemText;
    public Picture? winQuestItemImage;
    /// <summary>Seconds between completion and the row going.</summary>
    public float removeAfter = 2f;
    public AudioClip? completeSound;
    public bool completed;
}
