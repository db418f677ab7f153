using Zestorama.Game.Core;

namespace Zestorama.Game.Items;

/// <summary>A placed item's option panel opened, changed part or closed: the item and the part asked for.</summary>
public readonly record struct ItemPanelShown(Interior Item, ItemPanel Panel);
