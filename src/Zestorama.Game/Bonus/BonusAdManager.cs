using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Bonus;

/// <summary>
/// The bonus offers. The jobs read its two spells; offers, rows and the rewarded video come with
/// the bonus work.
/// </summary>
public class BonusAdManager : Component
{
    public static BonusAdManager? i;

    /// <summary>Sellers hand a cup over the moment a customer is ready.</summary>
    public bool instantSales;

    /// <summary>A repairer fixes an item the moment it gets there.</summary>
    public bool instantRepairs;

    protected override void Awake() => i = this;

    protected override void OnDestroyed()
    {
        if (i == this) i = null;
    }
}
