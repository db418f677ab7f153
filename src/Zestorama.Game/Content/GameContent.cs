using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Content.Lot;
using Zestorama.Game.Content.Menu;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Content;

/// <summary>Registers every scene of the game: the title screen and one scene per area.</summary>
public static class GameContent
{
    public static void Register()
    {
        AchievementTitles.UseGoals(() => Progress.Objectives.All);
        SceneManager.Register(MainMenuScene.Name, MainMenuScene.Build);
        foreach (var entry in AreaCatalog.Entries)
            SceneManager.Register(entry.Area.sceneName, GameManager.AreaEntry(scene => AreaScene.Build(scene, entry)));
    }
}
