namespace Zestorama.Game.Interface;

// Buttons whose work belongs to a later part of the game: the visitors. The buttons exist and
// are wired here; each handler is where that work plugs in.
public sealed partial class UI
{
    /// <summary>Takes the delivery boy's package (visitors).</summary>
    public void AcceptNPCTalk() { }

    /// <summary>Doubles the delivery boy's package after a video (visitors).</summary>
    public void DoubleNPCTalkReward() { }

    /// <summary>Takes the trader's swap (visitors).</summary>
    public void AcceptNPCDeal() { }

    /// <summary>Turns the trader's swap down (visitors).</summary>
    public void CancelNPCDeal() { }
}
