using Zestorama.Engine.Templates;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>One row of the shop: an item template. Its captions and buying belong to the shop.</summary>
public sealed class InteriorCell
{
    public InteriorCell(Panel row) => Row = row;

    public Panel Row { get; }
    public Template? interior;
}
