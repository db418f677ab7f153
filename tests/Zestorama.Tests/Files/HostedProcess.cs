using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zestorama.Tests.Files;

/// <summary>The headless game in a process of its own, for what only another process can show: a signal, a lock, dropped rights.</summary>
public sealed class HostedProcess : IDisposable
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Zestorama.HostedRun.dll");

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    /// <param name="prefix">a command that starts the game for us (say, one that drops rights), or none</param>
    public HostedProcess(IEnumerable<string> args, params string[] prefix) : this(args, new Dictionary<string, string>(), prefix) { }

    /// <param name="environment">variables set for the game on top of ours</param>
    public HostedProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, params string[] prefix)
    {
        string dotnet = DotnetHost();
        var start = new ProcessStartInfo(prefix.Length > 0 ? prefix[0] : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string a in prefix.Skip(1)) start.ArgumentList.Add(a);
        if (prefix.Length > 0) start.ArgumentList.Add(dotnet);
        start.ArgumentList.Add(Program);
        foreach (string a in args) start.ArgumentList.Add(a);
        // A test run may name a folder for every game it starts; the child takes only the one it is given.
        start.Environment.Remove("ZESTORAMA_DATA_DIR");
        foreach (var (name, value) in environment) start.Environment[name] = value;
        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The dotnet that runs these tests, so the child runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        string? self = Environment.ProcessPath;
        return Path.GetFileNameWithoutExtension(self) == "dotnet" ? self! : "dotnet";
    }

    public bool HasExited => process.HasExited;

    /// <summary>Waits for the end; the exit code and everything the game printed on each stream.</summary>
    public (int Code, string Out, string Err) Finish(int seconds = 120)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not stop within {seconds} s; it printed: {errors.Result}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Signal(PosixSignal signal) => Assert.Equal(0, kill(process.Id, signal == PosixSignal.SIGINT ? 2 : 15));

    /// <summary>Ends the game the way a power cut or the system's killer would: no handler, no last write.</summary>
    public void KillHard()
    {
        process.Kill();
        process.WaitForExit();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
