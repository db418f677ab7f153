using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Reviews;

/// <summary>
/// Whether a customer writes a review, and what it says. The customers already ask at every
/// moment that might earn one; the verdicts and the ledger they feed come with the review work,
/// and until then every question is heard and nothing is written.
/// </summary>
public class NPCReview : Component
{
    /// <summary>Asked with a review key ("LEMONADE", "SNACKS", "TRASH", ...) and whether the want was met.</summary>
    public virtual void ShouldAddReview(string state, bool positive) { }

    /// <summary>Forgets this visit's review flags; the pool calls it when the customer gets home.</summary>
    public virtual void ResetStats() { }
}
