using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Events;

/// <summary>The scene's daily-event scheduler; its events come with the visitors' work.</summary>
public class DailyEventsManager : Component
{
}
