namespace Zestorama.Engine.Platform;

public enum DataFolderState { NotOpened, Ready, InUse, Unusable }

/// <summary>
/// The folder that holds the save, opened for one game: made if it is missing, and held with a
/// lock on a file beside the save, so that a second game on the same folder cannot silently write
/// over the first one's save. The lock belongs to the process and ends with it, or with <see cref="Release"/>.
/// </summary>
public static class DataFolder
{
    public const string LockFileName = "data.lock";

    private static FileStream? held;
    private static string? heldFolder;

    public static DataFolderState State { get; private set; }

    /// <summary>Why the folder cannot be used, in words for the player; null unless <see cref="State"/> says so.</summary>
    public static string? Problem { get; private set; }

    /// <summary>
    /// Makes the folder if needed and locks it. Opening the folder this process already holds is
    /// a no-op, so one process may start the game as often as it likes.
    /// </summary>
    public static DataFolderState Open(string folder)
    {
        folder = Path.GetFullPath(folder);
        if (held is not null && heldFolder == folder) return State = DataFolderState.Ready;
        Release();

        if (WhyNotAFolder(folder) is { } problem) return Refuse(DataFolderState.Unusable, problem);
        string lockPath = Path.Combine(folder, LockFileName);
        // Only a file of ours can be the lock: a pipe or a socket in its place belongs to something else, not to be opened or taken over.
        if (FileNode.KindOf(lockPath) is not (FileNodeKind.Missing or FileNodeKind.Regular) and var kind)
            return Refuse(DataFolderState.Unusable, $"the data folder {folder} cannot be used: {FileNode.InWords(kind)} named {LockFileName} is in the way");
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive lock as the system sees it (flock on Unix, a share mode on
            // Windows); read and write access so a pipe in its place cannot make the open wait.
            held = OpenLock(lockPath);
            heldFolder = folder;
            Problem = null;
            return State = DataFolderState.Ready;
        }
        catch (IOException e) when (DiskError.IsLockedByAnother(e))
        {
            return Refuse(DataFolderState.InUse, $"the data folder {folder} is in use by another game of Zestorama");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(DataFolderState.Unusable, $"the data folder {folder} cannot be used: {DiskError.InWords(e)}");
        }
    }

    /// <summary>
    /// The lock is never written, so a lock file the player made read-only (with the rest of the
    /// folder's files) still locks the folder when opened for reading.
    /// </summary>
    private static FileStream OpenLock(string lockPath)
    {
        try { return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1); }
        catch (UnauthorizedAccessException) when (File.Exists(lockPath))
        {
            return new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 1);
        }
    }

    /// <summary>Lets the folder go; the next game in this process opens it again.</summary>
    public static void Release()
    {
        held?.Dispose();
        held = null;
        heldFolder = null;
        State = DataFolderState.NotOpened;
        Problem = null;
    }

    private static DataFolderState Refuse(DataFolderState state, string problem)
    {
        Problem = problem;
        return State = state;
    }

    /// <summary>A file at the path, or at a folder above it, means no folder can ever be there.</summary>
    private static string? WhyNotAFolder(string folder)
    {
        for (string? p = folder; p is not null; p = Path.GetDirectoryName(p))
        {
            var kind = FileNode.KindOf(p);
            if (kind == FileNodeKind.Missing) continue;
            if (kind == FileNodeKind.Directory) return null;
            return p == folder
                ? $"the data folder {folder} is a file, not a folder"
                : $"the data folder {folder} cannot be made: {p} is a file, not a folder";
        }
        return null;
    }
}
