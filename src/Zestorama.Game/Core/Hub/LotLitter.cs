using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The litter lying on the lot now, as live pieces beside the save's records. The game manager owns
/// one per lot and keeps its old names as forwards; the cap per area, writing the save and the
/// first-time action stay with it.
/// </summary>
public sealed class LotLitter
{
    /// <summary>Litter on the ground, oldest first: the cleaners take it in this order.</summary>
    public List<Trash> Pieces = new();

    /// <summary>
    /// Drops the oldest of an area's saved litter beyond <paramref name="keep"/> pieces (a save
    /// from before litter had a cap can hold thousands), other areas' untouched; returns how many went.
    /// </summary>
    public static int KeepNewest(List<TrashData> saved, string area, int keep)
    {
        int here = 0;
        foreach (var t in saved)
            if (t?.areaTitle == area) here++;
        int drop = Math.Max(0, here - keep);
        if (drop == 0) return 0;
        int left = drop;
        saved.RemoveAll(t => t?.areaTitle == area && left-- > 0);
        return drop;
    }

    /// <summary>
    /// Rebuilds the saved litter of this area from its templates. A title no template answers to
    /// cannot be rebuilt; its record stays in the save as it is.
    /// </summary>
    public void Restore(PlayerData data, string area, LotCatalogue catalogue)
    {
        foreach (var t in data.currentTrashList)
        {
            if (t is null || t.areaTitle != area) continue;
            var template = catalogue.LitterNamed(t.title);
            if (template is null) continue;
            var go = template.Instantiate(new Vector3(t.posX, t.posY, t.posZ), Euler.ToQuaternion(t.rotX, t.rotY, t.rotZ));
            var trash = go.GetComponent<Trash>();
            if (trash is null) { GameObject.Destroy(go); continue; }
            trash.uniqueName = t.uniqueName ?? "";
            Pieces.Add(trash);
        }
    }

    /// <summary>
    /// Lists a new piece of litter with its record in this area. A name a piece taken away at the cap
    /// left free is used again: at the cap the count no longer changes, so a fresh name would only find
    /// a free suffix after every one handed out before it.
    /// </summary>
    public void Drop(Trash trash, string? freed, PlayerData data)
    {
        trash.uniqueName = freed is { Length: > 0 } && !SavedNames.Taken(freed, data) ? freed : SavedNames.Fresh("TRASH", Pieces.Count, data);
        Pieces.Add(trash);
        var t = trash.Transform;
        var pos = t.Position;
        var rot = t.LocalEulerAngles;
        data.currentTrashList.Add(new TrashData
        {
            areaTitle = SceneManager.ActiveSceneName,
            title = trash.title,
            uniqueName = trash.uniqueName,
            posX = pos.X, posY = pos.Y, posZ = pos.Z,
            rotX = rot.X, rotY = rot.Y, rotZ = rot.Z,
        });
    }

    /// <summary>Takes litter off the list and its record out of this area's; the caller destroys it.</summary>
    public void Swept(Trash trash, PlayerData data)
    {
        Pieces.Remove(trash);
        var saved = data.currentTrashList;
        int k = SavedNames.RecordIndex(saved, trash.uniqueName, r => r.uniqueName, r => r.areaTitle);
        if (k >= 0) saved.RemoveAt(k);
    }
}
