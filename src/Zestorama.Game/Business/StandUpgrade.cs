using Zestorama.Engine.UI;

namespace Zestorama.Game.Business;

/// <summary>A stand upgrade in the catalogue. Nothing buys or applies one yet; a bought one is saved by title.</summary>
public class StandUpgrade
{
    public string title = "";
    public Picture? sprite;
    public int levelToUnlock;
    public int priceToUnlock;
    public string type = "";
    public float amount;
}
