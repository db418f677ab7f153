using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Customers;

/// <summary>The customer pool and population. Starting it is the core loop's work; the lot calls <see cref="Run"/> at start.</summary>
public class NPCManager : Component
{
    public bool running;

    /// <summary>Starts the customer population; returns at once.</summary>
    public void Run() => running = true;
}
