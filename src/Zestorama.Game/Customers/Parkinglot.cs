using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Customers;

/// <summary>
/// The parking lot of one parking level. Only the lot of the current level is shown; when the
/// level rises, the cars already parked keep their space numbers on the bigger lot, so every
/// lot has at least as many spaces as the one before it.
/// </summary>
public sealed class Parkinglot : Component
{
    /// <summary>The entrance, passed when coming in and going out.</summary>
    public Transform? turnPoint;

    public Transform[] parkingSpaces = [];

    /// <summary>Parallel to the spaces: where a car turns in towards each.</summary>
    public Transform[] parkingSpaceTurningPoints = [];

    /// <summary>Parallel to the spaces: the space is held by a car.</summary>
    public bool[] paringSpacesInUse = [];
}
