using System.Runtime.InteropServices;

namespace Zestorama.Game.Hosting;

/// <summary>
/// Ctrl-C and a polite kill (SIGINT, SIGTERM) ask the game to stop after the frame it is in, so
/// the save that frame asked for is written on the game's own thread and the run ends as if it
/// had reached its end. A second signal while it stops is not held back: the system ends the game.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool requested;

    private StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, Handle)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    public static StopSignals Listen() => new();

    /// <summary>A signal came; the loop stops before its next frame.</summary>
    public bool Requested => requested;

    private void Handle(PosixSignalContext context)
    {
        if (requested) return;
        requested = true;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
