using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Services;

namespace Zestorama.Game.Core;

/// <summary>
/// Owns the player's save for the whole run: loads it once in the main menu, survives every scene
/// change, writes it through on every change (headless, at most once per <see cref="WriteGap"/>),
/// and answers the game's questions about it.
/// </summary>
public sealed class PlayerProfile : Component
{
    public static PlayerProfile? i;

    public SocialManager? social;

    /// <summary>Null until the store has started and loaded.</summary>
    public PlayerData? loadedData;

    private string fileName = "/data.dat";
    public string fullPath = "";

    /// <summary>Set by the main menu once the expansion files are in place.</summary>
    public bool isReady;

    /// <summary>
    /// Messages for the player about the save (a save set aside, a save that failed), oldest
    /// first. The interface takes them from here when it exists; a load happens before it does.
    /// </summary>
    public readonly Queue<string> pendingNotices = new();

    /// <summary>Areas whose lot failed to open in this run; until the next run, Play opens the default area instead.</summary>
    public readonly HashSet<string> areasFailedToOpen = new(StringComparer.Ordinal);

    private readonly SaveWriter writer = new();
    private bool toldSaveFailed;
    private bool savePending;
    private bool saveHeld;
    private long lastWrite = long.MinValue;
    private readonly Action writeAtFrameEnd;

    public PlayerProfile() => writeAtFrameEnd = WriteAtFrameEnd;

    /// <summary>
    /// The least wall time between two writes. Zero (the window) writes each frame's save when that
    /// frame ends. The headless run sets it: at thousands of frames a second, a write per frame was
    /// most of its time, and a save held for a moment loses nothing a kill a moment earlier would not.
    /// </summary>
    public static TimeSpan WriteGap { get; set; }

    /// <summary>Where <see cref="WriteGap"/> reads the time.</summary>
    public static TimeProvider WallClock { get; set; } = TimeProvider.System;

    /// <summary>A save was asked for in this frame and is written when the frame ends.</summary>
    public bool IsSavePending => savePending;

    /// <summary>A save asked for in an earlier frame waits for the gap between writes to pass.</summary>
    public bool IsSaveHeld => saveHeld;

    protected override void Awake()
    {
        // Coming back to the main menu builds a second store; the first keeps its loaded save.
        if (i is not null && !i.IsDestroyed && i != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        i = this;
        GameObject.DontDestroyOnLoad();
        // Every file of ours beside the save tells the player through the save's notices, in the
        // window and in a run nobody watches alike; what was told before this store existed comes first.
        while (GamePlatform.Untold.TryDequeue(out string? untold)) Tell(untold);
        GamePlatform.NoticeSink = Tell;
    }

    /// <summary>Queues a notice for the player unless the same one is already waiting.</summary>
    public void Tell(string notice)
    {
        if (!pendingNotices.Contains(notice)) pendingNotices.Enqueue(notice);
    }

    protected override void Start()
    {
        if (i != this) return;
        fullPath = GamePlatform.DataDirectory + fileName;
        Load();
    }

    /// <summary>A held save asks again each frame, so it goes out at the first frame's end past the gap.</summary>
    protected override void LateUpdate()
    {
        if (saveHeld) Ask();
    }

    protected override void OnDestroyed()
    {
        WritePending();
        (GamePlatform.GameServices as LocalGameServices)?.WritePending();
        if (i == this)
        {
            i = null;
            GamePlatform.NoticeSink = null;
        }
    }

    public string BackupPath => SaveFile.BackupOf(fullPath);

    /// <summary>Why this run writes no save, in the player's words; null while every change is kept.</summary>
    public string? NotSavingBecause { get; private set; }

    /// <summary>What was told repaired in the save now loaded, so no repair is told twice.</summary>
    public readonly HashSet<string> toldRepairs = new(StringComparer.Ordinal);

    public void Load()
    {
        toldRepairs.Clear();
        WritePending();
        loadedData = null;
        bool folderUnusable = DataFolder.State == DataFolderState.Unusable;
        NotSavingBecause = DataFolder.State is DataFolderState.Unusable or DataFolderState.InUse ? DataFolder.Problem : null;
        if (Settings.Problem is { } settings && !pendingNotices.Contains(settings)) pendingNotices.Enqueue(settings);
        if (GamePlatform.GameServices is LocalGameServices { Problem: { } services } && !pendingNotices.Contains(services)) pendingNotices.Enqueue(services);

        var save = TryRead(fullPath);
        // The backup stands in for a save that is not there, now or since an earlier run that ended before saving.
        var backup = save.Found == Found.Save ? default : TryRead(BackupPath);
        var data = save.Data ?? backup.Data;
        string started = backup.Data is not null ? "your previous save was loaded" : "a new game was started";

        if (folderUnusable)
            pendingNotices.Enqueue($"Your game cannot be saved: {DataFolder.Problem}. You can play, but nothing will be kept.");
        switch (save.Found)
        {
            case Found.Damaged:
                pendingNotices.Enqueue($"Your save could not be read, so {started}." + (save.SetAsideAs is { } kept
                    ? $" The damaged file was kept as {Path.GetFileName(kept)}."
                    : KeepsItsPlace("The damaged file could not be moved out of the way")));
                break;
            case Found.NotAFile:
                pendingNotices.Enqueue($"In the place of your save is {save.Cause}, not a save, so {started}." + (save.SetAsideAs is { } moved
                    ? $" It was moved to {Path.GetFileName(moved)}."
                    : KeepsItsPlace("It could not be moved out of the way")));
                break;
            case Found.Unreadable when !folderUnusable:
                pendingNotices.Enqueue($"Your save could not be opened: {save.Cause}. It is left as it is and nothing will be saved until it can be read; {started} meanwhile.");
                NotSavingBecause ??= $"the save could not be opened: {save.Cause}";
                break;
            case Found.Unreadable:
                NotSavingBecause ??= $"the save could not be opened: {save.Cause}";
                break;
        }
        switch (backup.Found)
        {
            case Found.Damaged or Found.NotAFile when save.Found == Found.Nothing:
                pendingNotices.Enqueue("Your backup save could not be read, so a new game was started." + (backup.SetAsideAs is { } kept
                    ? $" It was kept as {Path.GetFileName(kept)}."
                    : KeepsItsPlace("It could not be moved out of the way")));
                break;
            case Found.Damaged or Found.NotAFile when backup.SetAsideAs is null:
                NotSavingBecause ??= "the backup save could not be moved out of the way";
                break;
            case Found.Unreadable:
                // The next replace would turn the save into the backup, over a file nobody could read.
                NotSavingBecause ??= $"the backup save could not be opened: {backup.Cause}";
                if (save.Found == Found.Nothing && !folderUnusable)
                    pendingNotices.Enqueue($"Your backup save could not be opened: {backup.Cause}. It is left as it is and nothing will be saved until it can be read; a new game was started meanwhile.");
                break;
        }

        if (data is null) data = NewSave();
        else
        {
            Mend(data);
            SaveRepair.AtLoad(data).Tell(pendingNotices, toldRepairs);
        }
        loadedData = data;

        // A run that keeps no save keeps no achievements or best days either: they would belong to a game that is lost.
        if (GamePlatform.GameServices is LocalGameServices local) local.Writing = NotSavingBecause is null;
        // The settings beside the save say which version last played it, under the same rule.
        if (NotSavingBecause is null) Settings.RecordVersion(GameVersion.Current);
        // The cast drops the fraction, as the leaderboard wants whole money.
        social?.PostScoreOnLeaderBoard((long)data.money);

        string KeepsItsPlace(string what)
        {
            NotSavingBecause ??= "something that could not be moved is in the place of the save";
            return $" {what}, so nothing will be saved this time.";
        }
    }

    /// <summary>
    /// Writes the whole save. A failed write keeps the last good save and tells the player once per run.
    /// </summary>
    /// <remarks>
    /// A sale asks for a save, and the experience it pays asks again a moment later, in the same
    /// frame. Within a frame nothing reads the file and the player cannot act between two hooks, so
    /// every save asked for in a frame is written once, whole, when the frame ends, holding every
    /// change the frame made. A kill in the middle of a frame loses that frame's changes, which no
    /// player can tell from a kill a moment before it.
    /// Outside a frame (a test, a scene switch, leaving the game) the save is written at once, and
    /// the engine runs the frame's end even when a hook throws, so no asked-for save is ever lost.
    /// </remarks>
    public void Save()
    {
        if (loadedData is null || fullPath.Length == 0) return;
        if (EngineLoop.InFrame)
        {
            Ask();
            return;
        }
        savePending = false;
        saveHeld = false;
        Write();
    }

    private void Ask()
    {
        if (savePending) return;
        savePending = true;
        EngineLoop.AtFrameEnd(writeAtFrameEnd);
    }

    /// <summary>
    /// The frame's save goes out now unless the last write was too recent; a frame that switches
    /// scenes never holds one, so the next scene builds on the save as this frame left it.
    /// </summary>
    private void WriteAtFrameEnd()
    {
        if (!savePending) return;
        savePending = false;
        if (WriteGap > TimeSpan.Zero && !SceneManager.SwitchPending && lastWrite != long.MinValue
            && WallClock.GetElapsedTime(lastWrite) < WriteGap)
        {
            saveHeld = true;
            return;
        }
        saveHeld = false;
        Write();
    }

    /// <summary>
    /// Forgets a save asked for in this frame: the changes it would have written were undone. A save
    /// held from an earlier frame stays owed: its changes were not.
    /// </summary>
    public void DropPendingSave() => savePending = false;

    /// <summary>Writes a save asked for and not yet written (in this frame, or held from an earlier one) now.</summary>
    public void WritePending()
    {
        if (!savePending && !saveHeld) return;
        savePending = false;
        saveHeld = false;
        Write();
    }

    private void Write()
    {
        lastWrite = WallClock.GetTimestamp();
        if (loadedData is null || fullPath.Length == 0 || NotSavingBecause is not null) return;
        try
        {
            // The headless simulator writes every save too, but an hour of play in seconds would
            // spend most of them waiting for the disk; it has nobody whose game a power cut could lose.
            SaveFile.WriteAtomic(fullPath, writer.Write(loadedData), flushToDisk: !GamePlatform.Headless);
            // Saving works again: the next failure is news.
            toldSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (toldSaveFailed) return;
            toldSaveFailed = true;
            bool kept = FileNode.KindOf(fullPath) == FileNodeKind.Regular;
            pendingNotices.Enqueue($"Your game could not be saved: {DiskError.InWords(e)}. You can play on"
                + (kept ? "; your last save is kept." : ", but nothing is kept yet."));
        }
    }

    public static PlayerData NewSave() => new();

    private enum Found { Nothing, Save, Damaged, NotAFile, Unreadable }

    /// <summary>What a look at one file found; <see cref="Cause"/> says in words what was wrong.</summary>
    private readonly record struct ReadResult(Found Found, PlayerData? Data = null, string? SetAsideAs = null, string? Cause = null);

    /// <summary>
    /// Only a file read whole and refused is damage, and only damage, or something that is no file
    /// at all, is set aside so that no later save writes over it. A file that cannot be opened
    /// (no permission, a failing disk) stays where it is: it may be a good save.
    /// </summary>
    private static ReadResult TryRead(string path)
    {
        try
        {
            var data = SaveFile.Read(path, out var kind);
            if (kind == FileNodeKind.Missing) return new(Found.Nothing);
            if (kind == FileNodeKind.Regular) return data is null ? new(Found.Nothing) : new(Found.Save, data);
            return new(Found.NotAFile, SetAsideAs: SetAside(path), Cause: FileNode.InWords(kind));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(Found.Nothing);
        }
        catch (SaveFormatException)
        {
            return new(Found.Damaged, SetAsideAs: SetAside(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(Found.Unreadable, Cause: DiskError.InWords(e));
        }
    }

    private static string? SetAside(string path)
    {
        try { return FileNode.SetAside(path, DateTime.Now); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// An older or edited save may lack lists, or hold empty places in them; the game walks every
    /// list and every record in it, so missing lists become empty and empty places go.
    /// </summary>
    private static void Mend(PlayerData data)
    {
        foreach (var field in SaveSchema.PlayerData.Fields)
        {
            if (field.Kind != FieldKind.List) continue;
            var list = field.GetRef(data);
            if (list is null) field.SetRef(data, field.List!.Create(0));
            else if (field.List!.Element is not null) ((System.Collections.IList)list).RemoveNulls();
        }
    }

    public bool DidUnlockMaterial(string material) => Contains(loadedData?.unlockedStandMaterials, material);
    public bool DidUnlockArea(string area) => Contains(loadedData?.unlockedAreas, area);
    public bool DidUnlockStaffShirtMaterial(string material) => Contains(loadedData?.unlockedStaffShirtMaterials, material);

    public bool DidUnlockStandUpgradeList(string standUpgrade) =>
        Any(loadedData?.standUpgradeList, u => u.title == standUpgrade);

    /// <summary>Only items placed in the area being played count.</summary>
    public bool HaveInteriorWithTitle(string interior)
    {
        string scene = SceneManager.ActiveSceneName;
        return Any(loadedData?.allCurrentInterior, d => d.title == interior && d.areaTitle == scene);
    }

    public bool HaveInteriorType(string interior)
    {
        string scene = SceneManager.ActiveSceneName;
        return Any(loadedData?.allCurrentInterior, d => d.type == interior && d.areaTitle == scene);
    }

    public bool IsInteriorBroken(string interiorUniqueName) => Contains(loadedData?.brokenInterior, interiorUniqueName);
    public bool IsInteriorReadyToHarvest(string interiorUniqueName) => Contains(loadedData?.interiorReadyToHarvest, interiorUniqueName);
    public bool HaveDoneAction(string action) => Contains(loadedData?.doneActions, action);
    public bool DoTrackObjective(string objective) => Any(loadedData?.trackingObjectives, o => o.title == objective);
    public bool DidCompleteObjective(string objective) => Any(loadedData?.completedObjectives, o => o.title == objective);
    public bool DidCompleteDailyEvent(string dailyEvent) => Contains(loadedData?.dailyEventsCompleted, dailyEvent);

    public bool HaveQuestItemAndAmount(string title, int amount) =>
        Any(loadedData?.questItems, q => q.title == title && q.amount >= amount);

    /// <summary>How many of that quest item the player holds; 0 for none.</summary>
    public int QuestItemAmount(string title) => loadedData?.questItems.Find(q => q.title == title)?.amount ?? 0;

    public bool DidCompleteDialog(string title) => Contains(loadedData?.completedDialogs, title);

    // string == is ordinal and case-sensitive, which is how every key in the save is compared.
    private static bool Contains(List<string>? list, string value)
    {
        if (list is null) return false;
        foreach (var s in list)
            if (s == value) return true;
        return false;
    }

    private static bool Any<T>(List<T>? list, Func<T, bool> match) where T : class
    {
        if (list is null) return false;
        foreach (var item in list)
            if (item is not null && match(item)) return true;
        return false;
    }
}
