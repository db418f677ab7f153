namespace Zestorama.Game.Core;

/// <summary>
/// The keys that tie a customer's wants, the item that answers them, the review written about
/// them and the bubble's picture together; items, customers, reviews and the lot's level gates
/// all spell them from here.
/// </summary>
public static class ActivityKeys
{
    public const string Lemonade = "LEMONADE";
    public const string Snacks = "SNACKS";
    public const string SnacksLvl2 = "SNACKSLVL2";
    public const string SnacksLvl3 = "SNACKSLVL3";
    public const string Icecream = "ICECREAM";
    public const string Wish = "WISH";
    public const string Sit = "SIT";
    public const string SitPlay = "SITPLAY";
    public const string Dance = "DANCE";
    public const string Toilet = "TOILET";

    /// <summary>The toilet's activity: the customer goes out of sight at the spot; it is reviewed as <see cref="Toilet"/>.</summary>
    public const string HideAtDest = "HIDEATDEST";

    public const string Trash = "TRASH";
    public const string DogAttack = "DOGATTACK";
    public const string Carousel = "CAROUSEL";
    public const string RollerCoaster = "ROLLERCOASTER";
    public const string Sandbox = "SANDBOX";
    public const string FootballTable = "FOOTBALLTABLE";
    public const string ArcadeMachine = "ARCADEMACHINE";
    public const string Jacuzzi = "JACUZZI";
    public const string Beachball = "BEACHBALL";
}
