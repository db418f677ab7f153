using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zestorama.Engine.Platform;

/// <summary>What sits at a path: only a regular file can hold a save; anything else is in its way.</summary>
public enum FileNodeKind { Missing, Regular, Directory, Pipe, Socket, Other }

/// <summary>Something not ours sits at a name only our writes use, and it could not be moved aside.</summary>
public sealed class InTheWayException(string inWords, Exception inner) : IOException(inWords, inner)
{
    /// <summary>What is in the way and why it stayed, in the player's words.</summary>
    public string InWords { get; } = inWords;
}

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
        ClearWay(temp);
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                StepReached?.Invoke(path, "written");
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

    /// <summary>Hears a small file's write once its bytes are out: a test fails the write there, as a full disk would.</summary>
    internal static Action<string, string>? StepReached;

    /// <summary>
    /// Makes room at a name only our own writes use (a new file on its way in, a backup on its way
    /// round). A file there is ours, left by a write that stopped halfway, and goes. Anything else
    /// (a folder, a pipe, a socket, a link) is someone's, so it is renamed aside and kept, and the
    /// player is told where it went. Throws <see cref="InTheWayException"/> when it cannot be moved.
    /// </summary>
    public static void ClearWay(string path)
    {
        var kind = KindOf(path, followLinks: false);
        if (kind == FileNodeKind.Missing) return;
        if (kind == FileNodeKind.Regular)
        {
            File.Delete(path);
            return;
        }
        string what = kind == FileNodeKind.Other && new FileInfo(path).LinkTarget is not null ? "a link" : InWords(kind);
        string name = Path.GetFileName(path);
        try
        {
            string aside = SetAside(path, DateTime.Now);
            GamePlatform.Tell($"{Capital(what)} named {name} was in the way of the game's files; it was moved to {Path.GetFileName(aside)} and kept.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InTheWayException($"{what} named {name} is in the way and could not be moved ({DiskError.InWords(e)})", e);
        }

        static string Capital(string words) => char.ToUpperInvariant(words[0]) + words[1..];
    }

    /// <summary>
    /// Gives the file at <paramref name="existing"/> a second name, <paramref name="newName"/>, which
    /// must be free: the same file, no copy. Where the system cannot (a file system without such
    /// names), the file is copied and the copy flushed, which leaves the same bytes under both.
    /// </summary>
    public static void LinkOrCopy(string existing, string newName, bool flushToDisk)
    {
        if (!OperatingSystem.IsWindows() && Native.Link(existing, newName) == 0) return;
        using var source = File.OpenHandle(existing, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = RandomAccess.GetLength(source);
        var bytes = new byte[length];
        for (int at = 0; at < bytes.Length;)
        {
            int read = RandomAccess.Read(source, bytes.AsSpan(at), at);
            if (read == 0) break;
            at += read;
        }
        using var copy = File.OpenHandle(newName, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        RandomAccess.Write(copy, bytes, 0);
        if (flushToDisk) RandomAccess.FlushToDisk(copy);
    }

    /// <summary>
    /// Asks the system to put the folder's list of names on the disk, so a rename just made survives
    /// a power cut. Only Unix lets a folder be flushed; elsewhere the rename is already kept.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || NonBlockingOpenFlags() is not int flags) return;
        int fd = Native.Open(folder, flags);
        if (fd < 0) return;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        // Some file systems refuse to flush a folder; the rename stands all the same.
        Native.Fsync(fd);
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
    public static string? ReadRegularText(string path, long maxBytes) => ReadText(path, maxBytes, out _, out _);

    /// <summary>What reading a small text file of ours found.</summary>
    public enum TextFound { Missing, Text, Refused, CannotOpen }

    /// <summary>
    /// As <see cref="ReadRegularText"/>, telling apart what was read and refused (no regular file, too
    /// large, no text: safe to set aside) from a file that could not be opened or read at all (no
    /// permission, a failing disk), which may hold good data and must stay where it is;
    /// <paramref name="cause"/> says why in the player's words.
    /// </summary>
    public static string? ReadText(string path, long maxBytes, out TextFound found, out string? cause)
    {
        cause = null;
        try
        {
            var bytes = ReadRegularBounded(path, maxBytes, out var kind);
            if (kind == FileNodeKind.Missing)
            {
                found = TextFound.Missing;
                return null;
            }
            found = TextFound.Refused;
            if (bytes is null) return null;
            var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            if (text.Contains('\0')) return null;
            found = TextFound.Text;
            return text;
        }
        catch (System.Text.DecoderFallbackException)
        {
            found = TextFound.Refused;
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            found = TextFound.Missing;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            found = TextFound.CannotOpen;
            cause = DiskError.InWords(e);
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
        // A file where a folder on the way should be: nothing can be at the path.
        NotADirectory => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
        1 or 13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"'{path}' could not be opened (error {errno}).", errno),
    };

    private static class Native
    {
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "link", SetLastError = true)]
        public static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);
    }
}
