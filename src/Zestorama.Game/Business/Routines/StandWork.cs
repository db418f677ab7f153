namespace Zestorama.Game.Business.Routines;

/// <summary>The counter worker serves the stand's line.</summary>
public sealed class StandWork(Stand stand) : IJobRoutine
{
    public void Work(Job job, PlayerController unit) => job.ServeLine(unit, stand);
}
