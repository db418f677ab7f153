using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zestorama.Engine.Platform;

/// <summary>What sits at a path: only a regular file can hold a save; anything else is in its way.</summary>
public enum FileNodeKind { Missing, Regular, Directory, Pipe, Device, Socket, Other }

/// <summary>
/// Asking what a path is, and opening a file for reading without ever waiting on it. .NET opens a
/// named pipe by waiting for a writer and cannot tell one from an empty file, so on Unix the file
/// is opened non-blocking and asked what it is before a byte is read.
/// </summary>
public static class FileNode
{
    /// <summary>What <paramref name="path"/> is; a link is followed unless <paramref name="followLinks"/> is false.</summary>
    public static FileNodeKind KindOf(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            if (!followLinks && info.LinkTarget is not null) return FileNodeKind.Other;
            if (Directory.Exists(path)) return FileNodeKind.Directory;
            return info.Exists ? FileNodeKind.Regular : FileNodeKind.Missing;
        }
        var status = default(Native.FileStatus);
        int r = followLinks ? Native.Stat(path, out status) : Native.LStat(path, out status);
        return r == 0 ? Kind(status.Mode) : FileNodeKind.Missing;
    }

    /// <summary>
    /// Renames what is at <paramref name="path"/> (a file that could not be read, or a folder, pipe or
    /// device that is no file at all) to a name with the time, so nothing ever writes over it;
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
    /// Opens a regular file for reading. Returns null (and what is there) when the path holds
    /// anything else; throws the usual I/O errors when the file cannot be opened.
    /// </summary>
    public static SafeFileHandle? OpenRegularForRead(string path, out FileNodeKind kind)
    {
        if (OperatingSystem.IsWindows())
        {
            kind = KindOf(path);
            return kind == FileNodeKind.Regular ? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read) : null;
        }

        SafeFileHandle handle;
        if (NonBlockingOpenFlags() is int flags)
        {
            int fd = Native.Open(path, flags);
            if (fd < 0) throw ErrorFor(Marshal.GetLastPInvokeError(), path);
            handle = new SafeFileHandle(fd, ownsHandle: true);
        }
        else
        {
            // No flags known for this system: look first, so at least nothing that was a pipe a moment ago is opened.
            kind = KindOf(path);
            if (kind != FileNodeKind.Regular) return null;
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        if (Native.FStat(handle, out var status) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw ErrorFor(errno, path);
        }
        kind = Kind(status.Mode);
        if (kind == FileNodeKind.Regular) return handle;
        handle.Dispose();
        return null;
    }

    /// <summary>read-only, non-blocking, closed in child processes, never a controlling terminal.</summary>
    private static int? NonBlockingOpenFlags()
    {
        if (OperatingSystem.IsLinux()) return 0x800 | 0x80000 | 0x100;
        if (OperatingSystem.IsMacOS()) return 0x4 | 0x1000000 | 0x20000;
        return null;
    }

    private static Exception ErrorFor(int errno, string path) => errno switch
    {
        2 => new FileNotFoundException($"Could not find file '{path}'.", path),
        1 or 13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"'{path}' could not be opened (error {errno}).", errno),
    };

    // The file-type bits as the runtime's own native layer reports them, the same on every Unix.
    private static FileNodeKind Kind(int mode) => (mode & 0xF000) switch
    {
        0x8000 => FileNodeKind.Regular,
        0x4000 => FileNodeKind.Directory,
        0x1000 => FileNodeKind.Pipe,
        0x2000 or 0x6000 => FileNodeKind.Device,
        0xC000 => FileNodeKind.Socket,
        _ => FileNodeKind.Other,
    };

    private static class Native
    {
        /// <summary>
        /// The runtime's own status record: it starts with the flags and the mode on every Unix it
        /// runs on. Only those are read; the size leaves room for every field after them.
        /// </summary>
        [StructLayout(LayoutKind.Sequential, Size = 512)]
        public struct FileStatus
        {
            public int Flags;
            public int Mode;
        }

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
        public static extern int FStat(SafeHandle fd, out FileStatus status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
        public static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);
    }
}
