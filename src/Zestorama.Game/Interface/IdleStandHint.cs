using System.Numerics;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Interface;

/// <summary>
/// Watches for customers waiting at a stand nobody works: after <see cref="WaitSeconds"/> of that,
/// the world pointer bobs over the stand and a bubble says what to do, until someone takes the counter
/// or the line empties. The pointer is the item panel's first: while an item is looked at, it stays there.
/// </summary>
public sealed class IdleStandHint
{
    public const float WaitSeconds = 4f;
    public const string Text = "Click the stand to sell";

    /// <summary>How high over the stand's foot the pointer and the bubble float.</summary>
    public const float Height = 3.1f;

    private readonly Dictionary<Stand, float> waited = new();
    private readonly List<Stand> gone = new();
    private Vector3? pointerSet;

    /// <summary>The stand the hint is over, or null.</summary>
    public Stand? Shown { get; private set; }

    public Vector3 Point => Shown is null ? default : Shown.Transform.Position + new Vector3(0, Height, 0);

    public void Tick(GameManager gm, float dt)
    {
        Stand? idle = null;
        foreach (var item in gm.interiorList)
        {
            if (item.IsDestroyed || item.GameObject.GetComponent<Stand>() is not { } stand) continue;
            bool unserved = stand.Line.Count > 0 && (stand.job is null || stand.job.currentStaff == 0);
            float t = unserved ? waited.GetValueOrDefault(stand) + dt : 0f;
            waited[stand] = t;
            if (t >= WaitSeconds && (idle is null || t > waited[idle])) idle = stand;
        }
        foreach (var stand in waited.Keys)
            if (stand.IsDestroyed) gone.Add(stand);
        foreach (var stand in gone) waited.Remove(stand);
        gone.Clear();

        Shown = idle;
        bool pointerFree = gm.itemPanel == ItemPanel.Closed;
        if (Shown is not null && pointerFree)
        {
            if (gm.PointerAt != Point) gm.ShowPointer(Point);
            pointerSet = Point;
        }
        else if (pointerSet is { } mine)
        {
            if (gm.PointerAt == mine) gm.ShowPointer(null);
            pointerSet = null;
        }
    }
}
