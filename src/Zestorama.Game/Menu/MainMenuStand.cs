using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;

namespace Zestorama.Game.Menu;

/// <summary>
/// The title screen's stand: its sign shows the player's stand name as soon as the save has loaded,
/// once; nothing renames a stand while the menu is open, so it is not looked at again.
/// </summary>
public sealed class MainMenuStand : Component
{
    public WorldLabel? nameText;

    /// <summary>The name under "YOUR STAND" on the title card, filled with the sign.</summary>
    public Text? cardNameText;

    public bool init;

    protected override void Update()
    {
        if (init || PlayerProfile.i?.loadedData is not { } data) return;
        init = true;
        string name = data.standName ?? "";
        if (nameText is not null) nameText.Text = name;
        if (cardNameText is not null) cardNameText.Content = name;
    }
}
