using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Customers;

/// <summary>
/// A customer. What the stand and the queue machines need of one: its place in a line and
/// the hand a cup or cone goes into. The decision loop grows here.
/// </summary>
public class NPC : Component
{
    public bool isQueued;
    public bool readyToBeServed;
    public bool didDrink;
    public Stand? targetStand;
    public Interior? icecreamMachine;

    /// <summary>Where a held cup sits; the customer itself when the figure has no hand point.</summary>
    public Transform? hand;

    /// <summary>What the customer holds now.</summary>
    public Trash? inHandObject;

    /// <summary>
    /// Takes a served cup or cone into the hand. The activity runner owns holding things once it
    /// exists; until then the cup simply sits at the hand.
    /// </summary>
    public void TakeInHand(Trash item, Vector3 localPosition, Vector3 localEulerDegrees)
    {
        inHandObject = item;
        item.Transform.SetParent(hand ?? Transform, worldPositionStays: false);
        item.Transform.LocalPosition = localPosition;
        item.Transform.LocalEulerAngles = localEulerDegrees;
    }

    /// <summary>Gives the review rules their chance after a service; they arrive with the reviews work.</summary>
    public void ConsiderReview(string state, bool hadAction) { }
}
