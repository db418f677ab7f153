namespace Zestorama.Game.Interface;

// A button whose work belongs to a later part of the game: the video offers. The button exists
// and is wired here; its handler is where that work plugs in.
public sealed partial class UI
{
    /// <summary>Doubles the delivery boy's package after a video (video offers); until then its button stays disabled.</summary>
    public void DoubleNPCTalkReward() { }
}
