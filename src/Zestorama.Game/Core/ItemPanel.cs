namespace Zestorama.Game.Core;

/// <summary>Which part of a placed item's option panel is showing.</summary>
public enum ItemPanel { Closed, Opened, Main, Move, Sell }
