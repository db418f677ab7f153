using Zestorama.Game.Customers;

namespace Zestorama.Game.Business;

/// <summary>
/// A place customers line up at and a worker serves from: the stand and the ice-cream machine.
/// The serve-a-line job works any of them the same way.
/// </summary>
public interface ICounter
{
    /// <summary>The customers in line, in joining order.</summary>
    List<NPC> Line { get; }

    /// <summary>Makes what the next customer gets, where the worker picks it up; false when the counter authors nothing to make.</summary>
    bool TryMakeProduct(out Trash? product);

    /// <summary>Seconds the counter itself takes off the time a serving takes.</summary>
    float ServingTimeOff { get; }

    /// <summary>Hands the product to the first customer ready for it; false when nobody is.</summary>
    bool ServeCustomer(Trash product);
}
