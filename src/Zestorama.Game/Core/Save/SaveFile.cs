namespace Zestorama.Game.Core.Save;

/// <summary>The save on disk: read it whole, replace it without ever leaving half a file, set a bad one aside.</summary>
public static class SaveFile
{
    /// <summary>Far above any real save; a bigger file is not ours, and reading it could exhaust memory.</summary>
    public const long MaxSize = 64L * 1024 * 1024;

    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    private static string? lastReplaced;

    /// <summary>The data in the file; throws <see cref="SaveFormatException"/> or an I/O error if it cannot be read.</summary>
    public static PlayerData? Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        long length = stream.Length;
        if (length > MaxSize) throw new SaveFormatException($"a file of {length} bytes is too large to be a save", 0);
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return SaveReader.Read(bytes);
    }

    /// <summary>
    /// Writes a temporary file beside the save, flushes it to the disk, then renames it over the
    /// save, so a crash or a power cut leaves either the old save or the new one. The save it
    /// replaces stays as the backup. On failure the old save is untouched and the error is thrown.
    /// Without <paramref name="flushToDisk"/> the rename still makes the switch whole for the game
    /// and for a crash of it, but a power cut may catch the new file before the disk has it.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        string temp = path + TempSuffix;
        string backup = path + BackupSuffix;
        // The backup our own last replace left is a file of its own: the next save is written into
        // it, which spares the file system a new file and a freed one on every save. Before that
        // (after a start, or a write that went wrong) the backup may be another name for the save
        // itself, so it is left alone. A write that fails then costs the backup, never the save.
        bool reuse = lastReplaced == path && File.Exists(backup) && File.Exists(path);
        lastReplaced = null;
        try
        {
            if (reuse) File.Move(backup, temp, overwrite: true);
            // One write through a bare handle and one flush: no stream, no buffer, nothing to copy.
            using (var handle = File.OpenHandle(temp, reuse ? FileMode.Open : FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, fileOffset: 0);
                if (reuse) RandomAccess.SetLength(handle, bytes.Length);
                if (flushToDisk) RandomAccess.FlushToDisk(handle);
            }
            if (File.Exists(path)) File.Replace(temp, path, backup, ignoreMetadataErrors: true);
            else File.Move(temp, path);
            lastReplaced = path;
        }
        catch
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Renames an unreadable file to a name with the time, so nothing ever writes over it; returns the new path.</summary>
    public static string SetAside(string path, DateTime now)
    {
        string stem = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}";
        string target = stem;
        for (int n = 2; File.Exists(target); n++) target = $"{stem}-{n}";
        File.Move(path, target);
        return target;
    }
}
