namespace Zestorama.Game.Core;

/// <summary>What a popup over the lot is about; the display picks the colour.</summary>
public enum PopupTone { Income, Cost, LevelUp, Experience }
