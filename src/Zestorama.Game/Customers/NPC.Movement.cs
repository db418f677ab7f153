namespace Zestorama.Game.Customers;

// How a customer's walk shows: the walking itself is the shared walker's.
public sealed partial class NPC
{
    public void SetAnimationSpeed()
    {
        if (animator is null || agent is null) return;
        var v = agent.Velocity;
        animator.SetFloat("Speed", v.Z != 0f ? MathF.Abs(v.Z) : MathF.Abs(v.X));
    }
}
