using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Core;

/// <summary>The anchor points of one area's scene, set by the area's content.</summary>
public sealed class SceneSettings : Component
{
    /// <summary>The placement grid shown while an item is being moved.</summary>
    public GameObject? grid;

    /// <summary>One build area each, in the order they are bought.</summary>
    public GameObject[] allGrids = [];

    /// <summary>Where the player's character and every staff member appear, and where a bought item first stands.</summary>
    public Transform? playerSpawnPoint;

    public Camera? camera;
    public Transform[] carSpawnPoints = [];
    public Transform[] carLeavePoints = [];

    /// <summary>Where customers and visitors come in from and go home to.</summary>
    public Transform[] spawnPoints = [];

    public Transform? truckParkPoint;
    public Transform? busSpawnPoint;
    public Transform? busLeavePoint;
    public Transform? busDropOffPoint;
    public Transform? deliverBoyWaitPoint;
    public Transform? lemonadeSpawn;

    /// <summary>Corners of the ground the lot spans (road and pavements included); nothing placed or dropped lies beyond them.</summary>
    public Vector3 lotMin, lotMax;
}
