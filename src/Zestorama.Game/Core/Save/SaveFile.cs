using Zestorama.Engine.Platform;

namespace Zestorama.Game.Core.Save;

/// <summary>The save on disk: read it whole, replace it without ever leaving half a file.</summary>
public static class SaveFile
{
    /// <summary>Far above any real save; a bigger file is not ours, and reading it could exhaust memory.</summary>
    public const long MaxSize = 64L * 1024 * 1024;

    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    /// <summary>Where the backup is made before it takes the backup's name, so the old one stays until then.</summary>
    public const string BackupTempSuffix = ".bak.tmp";

    /// <summary>
    /// Hears each step of a replace as it is reached, with the file's path: a test stops a write
    /// there to show that a kill at that moment costs neither the save nor its backup.
    /// </summary>
    internal static Action<string, string>? StepReached;

    /// <summary>The steps of a replace, in order.</summary>
    public static readonly string[] Steps = ["made", "written", "flushed", "backup-linked", "backup-rotated", "replaced", "folder-flushed"];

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
    /// Writes a new file beside the save and flushes it to the disk; only then is the backup turned
    /// round (the save gets a second name beside the backup, which then takes the backup's name in
    /// one rename) and the new file renamed over the save. At every moment the save's name holds a
    /// whole save, old or new, and the backup's name a whole backup, so a kill or a power cut at any
    /// step costs neither. On failure the old save is untouched and the error is thrown. Without
    /// <paramref name="flushToDisk"/> the renames still make the switch whole for the game and for a
    /// crash of it, but a power cut may catch the new file before the disk has it. The folder is made
    /// here when it is missing: the first write is what makes it.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        path = Target(path);
        string temp = path + TempSuffix;
        string backup = path + BackupSuffix;
        string backupTemp = path + BackupTempSuffix;
        string? folder = Path.GetDirectoryName(path);
        try
        {
            if (folder is { Length: > 0 }) Directory.CreateDirectory(folder);
            // Whatever a run that stopped halfway left under our names goes first, so each is always
            // made new; what is not ours there is moved aside and kept.
            FileNode.ClearWay(temp);
            FileNode.ClearWay(backupTemp);
            if (FileNode.KindOf(backup, followLinks: false) is not (FileNodeKind.Missing or FileNodeKind.Regular)) FileNode.ClearWay(backup);
            // One write through a bare handle and one flush: no stream, no buffer, nothing to copy.
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Step(path, "made");
                RandomAccess.Write(handle, bytes, fileOffset: 0);
                Step(path, "written");
                if (flushToDisk) RandomAccess.FlushToDisk(handle);
                Step(path, "flushed");
            }
            if (FileNode.KindOf(path, followLinks: false) == FileNodeKind.Regular)
            {
                FileNode.LinkOrCopy(path, backupTemp, flushToDisk);
                Step(path, "backup-linked");
                File.Move(backupTemp, backup, overwrite: true);
                // A rename onto another name of the same file does nothing: the backup already was
                // the save (a game stopped between the two renames), and the spare name goes.
                if (File.Exists(backupTemp)) File.Delete(backupTemp);
                Step(path, "backup-rotated");
            }
            File.Move(temp, path, overwrite: true);
            Step(path, "replaced");
            if (flushToDisk && folder is { Length: > 0 }) FileNode.FlushFolder(folder);
            Step(path, "folder-flushed");
        }
        catch
        {
            foreach (string ours in (ReadOnlySpan<string>)[temp, backupTemp])
            {
                try { if (FileNode.KindOf(ours, followLinks: false) == FileNodeKind.Regular) File.Delete(ours); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
            throw;
        }
    }

    private static void Step(string path, string step) => StepReached?.Invoke(path, step);
}
