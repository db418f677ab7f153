using System.Numerics;

namespace Zestorama.Game.Autoplay;

/// <summary>
/// One run of the built-in player, across every lot it travels to: its own seeded random source
/// (so a run repeats), the progress report, what it did last (for the camera and the badge), and
/// whether the player has taken the game back.
/// </summary>
public sealed class AutoplaySession
{
    /// <summary>The run in progress, or null when nobody asked for the built-in player.</summary>
    public static AutoplaySession? Current { get; private set; }

    /// <summary>A run stops by itself after this much simulated time, met or not.</summary>
    public const double MaxSimulatedHours = 500;

    public readonly Random random;
    public readonly AutoplayReport report;

    /// <summary>In the window the player sits beside it: any key or click hands the game back.</summary>
    public readonly bool watched;

    /// <summary>Simulated seconds between two decisions.</summary>
    public readonly float thinkEvery;

    public AutoplaySession(long seed, TextWriter? csv, bool watched)
    {
        random = new Random(unchecked((int)seed ^ (int)(seed >> 32)));
        report = new AutoplayReport(csv);
        this.watched = watched;
        // Watched, one step at a time so each can be followed; unwatched, as fast as it decides.
        thinkEvery = watched ? 1.5f : 1f;
    }

    /// <summary>Starts the built-in player for this run; the lots that open from now on get one.</summary>
    public static AutoplaySession Begin(long seed, TextWriter? csv, bool watched) => Current = new AutoplaySession(seed, csv, watched);

    public static void End() => Current = null;

    /// <summary>False once the player has taken over.</summary>
    public bool Active { get; private set; } = true;

    /// <summary>Every goal met and every area and build area bought.</summary>
    public bool Finished { get; internal set; }

    /// <summary>Where the last thing it did happened, for the camera to look at.</summary>
    public Vector3? Focus { get; internal set; }

    /// <summary>What it did last, in a few words.</summary>
    public string LastAction { get; internal set; } = "";

    public void HandBack()
    {
        if (!Active) return;
        Active = false;
        report.Note("handed back");
    }
}
