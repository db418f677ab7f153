using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Customers;

namespace Zestorama.Game.Content.Areas;

/// <summary>
/// What a lot builder hands to the game manager: the anchors, the camera, the build areas and
/// the parking lots of one area, all already in the scene. Build areas and parking lots start
/// hidden; the game shows the bought build areas and the lot of the current parking level.
/// </summary>
public sealed class LotLayout
{
    public required GameObject Root { get; init; }

    /// <summary>Every anchor is filled; <see cref="SceneSettings.allGrids"/> is <see cref="BuildAreas"/>.</summary>
    public required SceneSettings Settings { get; init; }

    public required Camera Camera { get; init; }

    /// <summary>Placeable ground plots on <see cref="Layers.Grid"/>, in buying order, hidden.</summary>
    public required GameObject[] BuildAreas { get; init; }

    /// <summary>One lot per parking level (index 0 is level 1), hidden, with non-decreasing space counts.</summary>
    public required Parkinglot[] ParkingLots { get; init; }

    public int ParkingLevels => ParkingLots.Length;

    /// <summary>Where the stand goes on a fresh lot: on the first build area, a unit back from its middle so the line has room in front, on whole units.</summary>
    public required Vector3 StandSpot { get; init; }

    /// <summary>Side length of a placement cell; the grid's origin is the world origin.</summary>
    public float GridCellSize { get; init; } = 1f;

    /// <summary>Corners of the ground the player can see and walk (road and pavements included).</summary>
    public required Vector3 LotMin { get; init; }
    public required Vector3 LotMax { get; init; }

    public required Content.Cars.CarTuning Cars { get; init; }

    /// <summary>The flat grounds customers and cars may walk and drive on.</summary>
    public required GameObject[] WalkableGround { get; init; }

    /// <summary>Vertices drawn when the lot is fully built out: every plot, the grid overlay and the biggest parking lot.</summary>
    public int VertexCount()
    {
        int n = 0;
        foreach (var r in Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) n += r.Mesh?.VertexCount ?? 0;
        // Only one parking lot is ever shown: count the biggest, not all of them.
        for (int i = 0; i < ParkingLots.Length - 1; i++)
            foreach (var r in ParkingLots[i].GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                n -= r.Mesh?.VertexCount ?? 0;
        return n;
    }
}
