using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zestorama.Engine.Platform;

/// <summary>What sits at a path: only a regular file can hold a save; anything else is in its way.</summary>
public enum FileNodeKind { Missing, Regular, Directory, Pipe, Socket, Other }

/// <summary>
/// Asking what a path is, and opening a file for reading without ever waiting on it. .NET opens a
/// named pipe by waiting for a writer and cannot tell one from an empty file, so on Unix the file
/// is opened non-blocking and the handle is asked whether it can be read at any place, as a file
/// can and a pipe or a terminal cannot. .NET tells links and folders itself; a socket cannot be
/// opened at all. A device reads as a file: making one takes the system's administrator, and read
/// by its length, as the game reads, it holds nothing. The small files of ours beside the save
/// are written here too, whole or not at all.
/// </summary>
public static class FileNode
{
    /// <summary>What <paramref name="path"/> is; a link is followed unless <paramref name="followLinks"/> is false.</summary>
    public static FileNodeKind KindOf(string path, bool followLinks = true)
    {
        var info = new FileInfo(path);
        if (!followLinks && IsLink(info)) return FileNodeKind.Other;
        if (Directory.Exists(path)) return FileNodeKind.Directory;
        if (!info.Exists) return FileNodeKind.Missing;
        if (OperatingSystem.IsWindows() || NonBlockingOpenFlags() is not int flags) return FileNodeKind.Regular;

        int fd = Native.Open(path, flags);
        if (fd < 0)
        {
            return Marshal.GetLastPInvokeError() switch
            {
                // Gone since, or a link that leads nowhere or round in circles.
                NoEntry or NotADirectory or LinkLoopLinux or LinkLoopMac => FileNodeKind.Missing,
                NoSuchDevice => FileNodeKind.Socket,
                // There, but not ours to open: whoever reads it hears why.
                _ => FileNodeKind.Regular,
            };
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        return ReadsAnywhere(handle) ? FileNodeKind.Regular : FileNodeKind.Pipe;
    }

    /// <summary>What a kind of thing is called in a message to the player.</summary>
    public static string InWords(FileNodeKind kind) => kind switch
    {
        FileNodeKind.Directory => "a folder",
        FileNodeKind.Pipe => "a pipe",
        FileNodeKind.Socket => "a socket",
        FileNodeKind.Regular => "a file",
        _ => "something",
    };

    private static bool IsLink(FileInfo info)
    {
        try { return info.LinkTarget is not null; }
        catch (IOException) { return false; }
    }

    /// <summary>
    /// Writes a small file of our own whole or not at all: a new file beside it (whatever a run that
    /// stopped halfway left under that name goes first), flushed to the disk, then one rename over the
    /// old. Without <paramref name="flushToDisk"/> the rename still keeps it whole for the game and for
    /// a crash of it; only a power cut may catch the new file before the disk has it. On failure the
    /// new file is removed and the error thrown; the old file is untouched.
    /// </summary>
    public static void WriteWhole(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        string temp = path + ".new";
        if (KindOf(temp, followLinks: false) != FileNodeKind.Missing) File.Delete(temp);
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                if (flushToDisk) RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { if (KindOf(temp, followLinks: false) == FileNodeKind.Regular) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Renames what is at <paramref name="path"/> (a file that could not be read, or a folder, pipe or
    /// socket that is no file at all) to a name with the time, so nothing ever writes over it;
    /// returns the new path.
    /// </summary>
    public static string SetAside(string path, DateTime now)
    {
        string stem = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}";
        string target = stem;
        for (int n = 2; KindOf(target, followLinks: false) != FileNodeKind.Missing; n++) target = $"{stem}-{n}";
        // A link is moved as the link; a folder needs the folder move, which also moves only the name.
        if (KindOf(path, followLinks: false) == FileNodeKind.Directory) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    /// <summary>
    /// The whole of a regular file of at most <paramref name="maxBytes"/>: null (and what is there)
    /// when the path holds anything else or the file is larger. Never waits on a pipe or device;
    /// throws the usual I/O errors when the file cannot be opened or read.
    /// </summary>
    public static byte[]? ReadRegularBounded(string path, long maxBytes, out FileNodeKind kind)
    {
        using var handle = OpenRegularForRead(path, out kind);
        if (handle is null) return null;
        long length = RandomAccess.GetLength(handle);
        if (length > maxBytes) return null;
        var bytes = new byte[length];
        int at = 0;
        while (at < bytes.Length)
        {
            int read = RandomAccess.Read(handle, bytes.AsSpan(at), at);
            if (read == 0) break;
            at += read;
        }
        return at == bytes.Length ? bytes : bytes[..at];
    }

    /// <summary>
    /// A small text file of ours, read as <see cref="ReadRegularBounded"/> does: null when it is no
    /// regular file, too large, cannot be read, is not UTF-8 or holds a NUL.
    /// </summary>
    public static string? ReadRegularText(string path, long maxBytes)
    {
        try
        {
            var bytes = ReadRegularBounded(path, maxBytes, out _);
            if (bytes is null) return null;
            var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            return text.Contains('\0') ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens a regular file for reading. Returns null (and what is there) when the path holds
    /// anything else; throws the usual I/O errors when the file cannot be opened.
    /// </summary>
    public static SafeFileHandle? OpenRegularForRead(string path, out FileNodeKind kind)
    {
        // A folder opens for reading like a file on Unix; .NET knows one when it sees one.
        if (OperatingSystem.IsWindows() || Directory.Exists(path))
        {
            kind = KindOf(path);
            return kind == FileNodeKind.Regular ? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read) : null;
        }

        SafeFileHandle handle;
        if (NonBlockingOpenFlags() is int flags)
        {
            int fd = Native.Open(path, flags);
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == NoSuchDevice)
                {
                    kind = FileNodeKind.Socket;
                    return null;
                }
                throw ErrorFor(errno, path);
            }
            handle = new SafeFileHandle(fd, ownsHandle: true);
        }
        else
        {
            // No flags known for this system: look first, so at least nothing that was a folder a moment ago is opened.
            kind = KindOf(path);
            if (kind != FileNodeKind.Regular) return null;
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        if (ReadsAnywhere(handle))
        {
            kind = FileNodeKind.Regular;
            return handle;
        }
        handle.Dispose();
        kind = FileNodeKind.Pipe;
        return null;
    }

    /// <summary>
    /// A file can be read at any place and knows its length; a pipe, a socket or a terminal only
    /// hands on what comes, and .NET refuses to ask one its length.
    /// </summary>
    private static bool ReadsAnywhere(SafeFileHandle handle)
    {
        try
        {
            RandomAccess.GetLength(handle);
            return true;
        }
        catch (NotSupportedException) { return false; }
    }

    /// <summary>read-only, non-blocking, closed in child processes, never a controlling terminal.</summary>
    private static int? NonBlockingOpenFlags()
    {
        if (OperatingSystem.IsLinux()) return 0x800 | 0x80000 | 0x100;
        if (OperatingSystem.IsMacOS()) return 0x4 | 0x1000000 | 0x20000;
        return null;
    }

    // The system's error numbers that tell what is at a path; the same on Linux and macOS but for the link loop.
    private const int NoEntry = 2, NoSuchDevice = 6, NotADirectory = 20, LinkLoopLinux = 40, LinkLoopMac = 62;

    private static Exception ErrorFor(int errno, string path) => errno switch
    {
        NoEntry => new FileNotFoundException($"Could not find file '{path}'.", path),
        1 or 13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"'{path}' could not be opened (error {errno}).", errno),
    };

    private static class Native
    {
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    }
}
