using Zestorama.Engine.Platform;

namespace Zestorama.Game.Core.Save;

/// <summary>The save on disk: read it whole, replace it without ever leaving half a file.</summary>
public static class SaveFile
{
    /// <summary>Far above any real save; a bigger file is not ours, and reading it could exhaust memory.</summary>
    public const long MaxSize = 64L * 1024 * 1024;

    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    /// <summary>The files whose last replace went through here and left a backup of our own (the save, the books).</summary>
    private static readonly HashSet<string> replaced = new(StringComparer.Ordinal);

    /// <summary>
    /// The data in the file, or null with <paramref name="kind"/> saying what is there when the path
    /// holds no regular file (nothing, a folder, a pipe, a device). Throws
    /// <see cref="SaveFormatException"/> when the file is read whole and refused, or an I/O error
    /// when it cannot be read at all. Never waits on what it opens.
    /// </summary>
    public static PlayerData? Read(string path, out FileNodeKind kind)
    {
        using var handle = FileNode.OpenRegularForRead(path, out kind);
        if (handle is null) return null;
        long length = RandomAccess.GetLength(handle);
        if (length > MaxSize) throw new SaveFormatException($"a file of {length} bytes is too large to be a save", 0);
        var bytes = new byte[length];
        for (int at = 0; at < bytes.Length;)
        {
            int read = RandomAccess.Read(handle, bytes.AsSpan(at), at);
            if (read == 0) throw new SaveFormatException("the file ended while it was read", at);
            at += read;
        }
        return SaveReader.Read(bytes);
    }

    /// <summary>
    /// Where the save really is: a link named like the save is followed to its last target, so the
    /// save keeps going where the player pointed it and the link stays a link.
    /// </summary>
    public static string Target(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null) return path;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        // A link that goes round in circles leads nowhere; the name itself is all there is.
        catch (IOException) { return path; }
    }

    /// <summary>The backup the last replace left, beside the save's real file.</summary>
    public static string BackupOf(string path) => Target(path) + BackupSuffix;

    /// <summary>
    /// Writes a temporary file beside the save, flushes it to the disk, then renames it over the
    /// save, so a crash or a power cut leaves either the old save or the new one. The save it
    /// replaces stays as the backup. On failure the old save is untouched and the error is thrown.
    /// Without <paramref name="flushToDisk"/> the rename still makes the switch whole for the game
    /// and for a crash of it, but a power cut may catch the new file before the disk has it.
    /// The folder is made here when it is missing: the first write is what makes it.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        path = Target(path);
        string temp = path + TempSuffix;
        string backup = path + BackupSuffix;
        // The backup our own last replace left is a file of its own: the next save is written into
        // it, which spares the file system a new file and a freed one on every save. Before that
        // (after a start, or a write that went wrong) the backup may be another name for the save
        // itself, so it is left alone. A write that fails then costs the backup, never the save.
        bool reuse = replaced.Remove(path) && FileNode.KindOf(backup, followLinks: false) == FileNodeKind.Regular && File.Exists(path);
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            if (reuse) File.Move(backup, temp, overwrite: true);
            // Whatever a run that stopped halfway left under the temporary name goes first, so
            // the file is always made new: a pipe or a link left there is never opened.
            else if (FileNode.KindOf(temp, followLinks: false) != FileNodeKind.Missing) File.Delete(temp);
            // One write through a bare handle and one flush: no stream, no buffer, nothing to copy.
            using (var handle = File.OpenHandle(temp, reuse ? FileMode.Open : FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, fileOffset: 0);
                if (reuse) RandomAccess.SetLength(handle, bytes.Length);
                if (flushToDisk) RandomAccess.FlushToDisk(handle);
            }
            if (File.Exists(path)) File.Replace(temp, path, backup, ignoreMetadataErrors: true);
            else File.Move(temp, path);
            replaced.Add(path);
        }
        catch
        {
            try { if (FileNode.KindOf(temp, followLinks: false) == FileNodeKind.Regular) File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
