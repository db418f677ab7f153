/*
 * Holds a supply's unlock terms and snack price as plain settable fields.
 */
using Zestorama.Engine.UI;

namespace Zestorama.Game.Business;

/// <summary>A snack supply the shop offers.</summary>
public class SnackSupply
{
    public int priceToUnlock;
    public string title = "Mom's snacks";
    public Picture? sprite;
    public int levelToUnlock;
    public int priceEachSnack = 1;
    public bool unlocked;
    public bool defaultSupply;

    /// <summary>
    /// Read afresh on each call, so later changes to priceEachSnack show; 1 by default.
    /// </summary>
    public int TotalMinPrice() => priceEachSnack;
}
