using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Business;

/// <summary>The lemonade stand. Here: its two signs; the line and serving come with the core loop.</summary>
public class Stand : Component
{
    public WorldLabel? shopNameText;
    public WorldLabel? priceText;
}
