namespace Zestorama.Engine.Platform;

/// <summary>What went wrong with a file, in words a player understands, never the system's own message.</summary>
public static class DiskError
{
    public static string InWords(Exception e) => e switch
    {
        InTheWayException way => way.InWords,
        UnauthorizedAccessException => "there is no permission for it",
        PathTooLongException => "the path is too long",
        DirectoryNotFoundException => "its folder is missing",
        FileNotFoundException => "the file is missing",
        IOException io when IsCode(io, unix: 28, windows: [0x70, 0x27]) => "the disk is full",
        IOException io when IsCode(io, unix: 30, windows: [0x13]) => "the disk is read-only",
        IOException io when IsCode(io, unix: OperatingSystem.IsMacOS() ? 69 : 122, windows: []) => "the disk quota is used up",
        IOException io when IsCode(io, unix: 5, windows: [0x1E, 0x1F, 0x17]) => "the disk reported an error",
        _ => "the system refused it",
    };

    /// <summary>True when another process holds a lock on the file (an open that asked for it alone).</summary>
    public static bool IsLockedByAnother(IOException e) =>
        IsCode(e, unix: OperatingSystem.IsMacOS() ? 35 : 11, windows: [0x20, 0x21]);

    // On Unix the runtime leaves the system's error number as the code of errors it has no type for;
    // on Windows it is the Win32 error inside an HRESULT.
    private static bool IsCode(IOException e, int unix, int[] windows)
    {
        if (!OperatingSystem.IsWindows()) return e.HResult == unix;
        return (e.HResult & 0xFFFF0000) == 0x80070000 && windows.Contains(e.HResult & 0xFFFF);
    }
}
