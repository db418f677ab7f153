namespace Zestorama.Game.Business.Routines;

/// <summary>
/// One kind of work: what a worker at a job does each frame, what it leaves behind when it walks
/// off, and what it does when the item it was heading for is gone. A job picks its routine once,
/// from what it was built around, and asks only it from then on.
/// </summary>
public interface IJobRoutine
{
    /// <summary>One frame of the work.</summary>
    void Work(Job job, PlayerController unit);

    /// <summary>What the worker was holding or heading for goes back where the next one finds it.</summary>
    void LetGo(Job job, PlayerController unit) { }

    /// <summary>The item the worker was heading for has been sold: give it up and go back to the place.</summary>
    void LoseTarget(Job job, PlayerController unit) => job.GiveUpTarget(unit, "PickLemons");
}
