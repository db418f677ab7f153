using Zestorama.Game.Business;

namespace Zestorama.Game.Core.Hub;

// The stand's signs, and the word to the display that what it shows has changed.
public sealed partial class GameManager
{
    /// <summary>Rewrites the name and price signs of every stand on the lot.</summary>
    public void UpdateStand()
    {
        foreach (var item in interiorList) item.GameObject.GetComponent<Stand>()?.WriteSigns();
    }

    /// <summary>Tells the display that something it shows has changed; it refreshes itself from the save.</summary>
    public void UpdateUI() => LotEvents.ShownStateChanged?.Invoke();
}
