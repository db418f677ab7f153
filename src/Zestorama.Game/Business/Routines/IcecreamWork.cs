using Zestorama.Game.Items;

namespace Zestorama.Game.Business.Routines;

/// <summary>The ice-cream worker serves the machine's line.</summary>
public sealed class IcecreamWork(Interior machine) : IJobRoutine
{
    public void Work(Job job, PlayerController unit) => job.ServeLine(unit, machine);
}
