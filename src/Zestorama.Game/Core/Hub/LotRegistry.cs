using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// What stands and grows on the lot right now, as live objects beside the save's records: the placed
/// items, the ripe plants, the broken items waiting for a repairer, the clock of the break check and
/// whether the walls are down. The game manager owns one per lot and keeps its old
/// names as forwards to it. Its operations change a list and the save's records beside it together; writing
/// the save to disk and what follows for the goals and the tutorial stay with the game manager, which
/// knows the other parts.
/// </summary>
public sealed class LotRegistry
{
    /// <summary>Every placed item of this lot, in the order placed.</summary>
    public List<Interior> Placed = new();

    /// <summary>Plants ready to pick, oldest first: the gardeners take them in this order.</summary>
    public List<Interior> Grown = new();

    /// <summary>Broken items, oldest first: the repairers take them in this order.</summary>
    public List<Interior> Broken = new();

    /// <summary>When the next check for an item breaking is due and how long since the last one, in seconds of play.</summary>
    public float BreakCheckDue, BreakCheckTimer;

    /// <summary>Whether the walls are lowered so the lot can be seen into; not saved.</summary>
    public bool WallsDown;

    /// <summary>Rebuilds this area's saved items from their templates, each in its saved colour; a title no template answers to is skipped.</summary>
    public void Restore(PlayerData data, string area, LotCatalogue catalogue)
    {
        foreach (var r in data.allCurrentInterior)
        {
            if (r is null || r.areaTitle != area) continue;
            var template = catalogue.ItemNamed(r.title);
            if (template is null) continue;
            var go = template.Instantiate(new Vector3(r.posX, r.posY, r.posZ), Euler.ToQuaternion(r.rotX, r.rotY, r.rotZ));
            var item = go.GetComponent<Interior>();
            if (item is null) { GameObject.Destroy(go); continue; }
            item.uniqueName = r.uniqueName ?? "";
            item.SetSelectedMaterial(r.material);
            Placed.Add(item);
        }
    }

    /// <summary>Names a placed item afresh, lists it and adds its record of where it stands in this area.</summary>
    public void Place(Interior interior, PlayerData data)
    {
        interior.uniqueName = SavedNames.Fresh("INTERIOR", Placed.Count, data);
        Placed.Add(interior);
        var t = interior.Transform;
        var pos = t.Position;
        var rot = t.LocalEulerAngles;
        data.allCurrentInterior.Add(new InteriorData
        {
            areaTitle = SceneManager.ActiveSceneName,
            title = interior.title,
            type = interior.type,
            uniqueName = interior.uniqueName,
            material = interior.selectedMaterial?.Name,
            posX = pos.X, posY = pos.Y, posZ = pos.Z,
            rotX = rot.X, rotY = rot.Y, rotZ = rot.Z,
        });
    }

    /// <summary>Takes a placed item off the list and its record out of this area's; the object itself stays.</summary>
    public void Unplace(Interior interior, PlayerData data)
    {
        Placed.Remove(interior);
        var saved = data.allCurrentInterior;
        int k = SavedNames.RecordIndex(saved, interior.uniqueName, r => r.uniqueName, r => r.areaTitle);
        if (k >= 0) saved.RemoveAt(k);
    }

    /// <summary>Lists a broken item once: a second entry would send two repairers to the same item.</summary>
    public void MarkBroken(Interior interior, PlayerData data)
    {
        if (Broken.Contains(interior)) return;
        Broken.Add(interior);
        data.brokenInterior.Add(interior.uniqueName);
    }

    public void Mended(Interior interior, PlayerData data)
    {
        Broken.Remove(interior);
        data.brokenInterior.Remove(interior.uniqueName);
    }

    /// <summary>Re-marks the saved broken items and draws the delay before the first break check.</summary>
    public void RestoreBroken(PlayerData data, System.Numerics.Vector2 checkEvery)
    {
        foreach (var item in Placed)
        {
            if (!item.canDestroy || !data.brokenInterior.Contains(item.uniqueName)) continue;
            item.isBroken = true;
            Broken.Add(item);
        }
        BreakCheckDue = GameRandom.Range(checkEvery.X, checkEvery.Y);
    }

    /// <summary>
    /// Moves the break check's clock on; true when a check is due, and then the clock starts again
    /// with the next delay drawn from <paramref name="checkEvery"/>.
    /// </summary>
    public bool BreakCheckComes(float seconds, System.Numerics.Vector2 checkEvery)
    {
        BreakCheckTimer += seconds;
        if (BreakCheckTimer < BreakCheckDue) return false;
        BreakCheckTimer = 0f;
        BreakCheckDue = GameRandom.Range(checkEvery.X, checkEvery.Y);
        return true;
    }

    /// <summary>The first placed item that can break and is whole, in the order placed, or null.</summary>
    public Interior? FirstBreakable()
    {
        foreach (var item in Placed)
            if (item.canDestroy && !item.isBroken) return item;
        return null;
    }

    /// <summary>Lists a ripe plant once: a second entry would send a second gardener to a plant already picked.</summary>
    public void MarkGrown(Interior interior, PlayerData data)
    {
        if (Grown.Contains(interior)) return;
        Grown.Add(interior);
        data.interiorReadyToHarvest.Add(interior.uniqueName);
    }

    public void Picked(Interior interior, PlayerData data)
    {
        Grown.Remove(interior);
        data.interiorReadyToHarvest.Remove(interior.uniqueName);
    }

    /// <summary>Re-marks the plants that were ripe when saved.</summary>
    public void RestoreGrown(PlayerData data)
    {
        foreach (var item in Placed)
        {
            if (!item.isPlant || !data.interiorReadyToHarvest.Contains(item.uniqueName)) continue;
            item.SetReadyToHarvest();
            Grown.Add(item);
        }
    }

    /// <summary>
    /// Puts a unit in the first placed job of that key that takes it; a full job or a tired member
    /// moves the search on, and when none takes it the unit stays without a job.
    /// </summary>
    public void JoinJob(PlayerController unit, string job)
    {
        foreach (var item in Placed)
        {
            if (item.job is null || item.job.title != job) continue;
            item.job.Join(unit);
            if (unit.job is not null && unit.job.title == job) return;
        }
    }

    /// <summary>Whether some placed item offers a job of that key.</summary>
    public bool OffersJob(string job)
    {
        foreach (var item in Placed)
            if (item.job?.title == job) return true;
        return false;
    }

    /// <summary>Whether some placed item offers a job of that key with a place free.</summary>
    public bool HasRoomIn(string job)
    {
        foreach (var placed in Placed)
            if (placed.job is { } j && j.title == job && !j.IsFull) return true;
        return false;
    }

    /// <summary>
    /// Why nobody more can join that job, when every place of it is taken: by whom and what to do
    /// about it. Null while a place is free or no item offers the job.
    /// </summary>
    public string? JobTakenMessage(string job, Template[] shop, PlayerController? player)
    {
        Job? any = null;
        foreach (var item in Placed)
        {
            if (item.job is not { } j || j.title != job) continue;
            if (!j.IsFull) return null;
            any ??= j;
        }
        if (any is null) return null;
        string place = ItemOffering(job, shop).ToLowerInvariant();
        if (player?.job is { } mine && mine.title == job)
            return "Every " + place + " is taken, one by you: click the ground to step away from it, or place another " + place;
        return "Every " + place + " is taken: place another " + place + " or give someone there another job";
    }

    /// <summary>Moves a broken item to the head of the line, so the next repair is this one; nothing when it is not broken.</summary>
    public void RepairFirst(Interior item)
    {
        if (Broken.Remove(item)) Broken.Insert(0, item);
    }

    /// <summary>The title of the item that carries a job of that key: one on the lot, else the shop's.</summary>
    public string ItemOffering(string job, Template[] shop)
    {
        foreach (var placed in Placed)
            if (placed.job?.title == job) return placed.title;
        foreach (var template in shop)
            if (template.Get<Interior>() is { job: { } j } item && j.title == job) return item.title;
        return Job.ShownName(job).ToLowerInvariant() + " place";
    }

    /// <summary>Lowers every wall so the lot can be seen into, or raises them again.</summary>
    public void ToggleWalls()
    {
        WallsDown = !WallsDown;
        foreach (var item in Placed)
            if (item.wall) item.SetupWall();
    }
}
