using Zestorama.Engine.UI;

namespace Zestorama.Game.Business;

/// <summary>A lemonade supply the shop offers: what a cup and its lemonade cost.</summary>
public class Supply
{
    public int priceToUnlock;
    public string title = "Mom's lemonade";
    public Picture? sprite;
    public int levelToUnlock;
    public int priceEachCup = 1;
    public int priceEachLemonade = 1;
    public bool unlocked;
    public bool defaultSupply;

    public int TotalMinPrice() => priceEachCup + priceEachLemonade;
}
