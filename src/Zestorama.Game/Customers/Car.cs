using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Customers;

/// <summary>
/// A customer's car. Driving in, parking and leaving come with the parking work; a customer who
/// came by car already goes home to its <see cref="leavePoint"/> and sends it off.
/// </summary>
public class Car : Component
{
    /// <summary>Where the passenger walks back to: beside the parked car.</summary>
    public Transform? leavePoint;

    /// <summary>Drives off the lot with its passenger aboard.</summary>
    public virtual void DriveHome() { }
}
