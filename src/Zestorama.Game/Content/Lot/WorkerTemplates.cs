using Zestorama.Engine.Templates;
using Zestorama.Game.Business;

namespace Zestorama.Game.Content.Lot;

/// <summary>The player's character and the staff: worker units built on the shared figure.</summary>
public static class WorkerTemplates
{
    public static readonly Template Player = new("Player", go =>
    {
        var unit = go.AddComponent<PlayerController>();
        unit.bodyRenderer = WorkerLook.Dress(go, WorkerLook.PlayerOutfit);
    });

    public static readonly Template Staff = new("Staff", go =>
    {
        var unit = go.AddComponent<PlayerController>();
        unit.bodyRenderer = WorkerLook.Dress(go, WorkerLook.StaffOutfit);
    });
}
