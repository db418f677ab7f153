using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Events;

/// <summary>
/// One kind of special visitor: when it may come (the player's level, once only or again and
/// again), how likely a draw is to bring it and how long after the draw it turns up, and what it
/// brings onto the lot.
/// </summary>
public sealed class DailyEvent : Component
{
    /// <summary>The event's identity; the save remembers a completed once-only event by it.</summary>
    public string title = "";
    public int showAfterLevel;

    /// <summary>Events meant for a particular day; no day is kept, so such an event is never drawn.</summary>
    public int showAtDay;
    public bool onlyShowOnce;
    public float timeBeforeRun;
    public float chanceRate = 2f;
    public Vector2 changeRange = new(0f, 100f);

    /// <summary>A visitor that walks in from one of the customers' spawn points.</summary>
    public Template? spawnOnRunAtSpawnPositions;

    /// <summary>A vehicle that drives in from the bus's spawn point.</summary>
    public Template? spawnBus;
    public Vector3 spawnScale;

    /// <summary>What this event brought that is still on the lot; while it is, the event is not drawn again.</summary>
    public readonly List<Visitor> onTheLot = new();

    /// <summary>Whether the draw may pick this event now.</summary>
    public bool IsCandidate(PlayerData data)
    {
        if (showAtDay != 0 || data.level < showAfterLevel) return false;
        if (onlyShowOnce && data.dailyEventsCompleted.Contains(title)) return false;
        // One of a kind at a time: the trader's parking place and the boy's waiting spot hold one each.
        return onTheLot.Count == 0;
    }

    /// <summary>The chance roll of a drawn event: at least the top of the range over the rate.</summary>
    public bool PassesChanceRoll() => GameRandom.Range(changeRange.X, changeRange.Y) >= changeRange.Y / chanceRate;

    /// <summary>A visitor of this kind is on the lot now.</summary>
    public bool IsAbout => onTheLot.Count > 0;

    /// <summary>
    /// Brings the visitor, unless one of its kind is still about: whoever asks (the draw, after its
    /// delay, or a bonus offer) is told no and nobody is created. True when it ran.
    /// </summary>
    public bool Run()
    {
        if (IsAbout) return false;
        var settings = GameManager.i?.sceneSettings;
        if (spawnOnRunAtSpawnPositions is not null && settings is { spawnPoints.Length: > 0 })
        {
            var at = settings.spawnPoints[GameRandom.Range(0, settings.spawnPoints.Length)];
            var go = spawnOnRunAtSpawnPositions.Instantiate(at.Position, Quaternion.Identity);
            go.Transform.LocalScale = spawnScale;
            Adopt(go);
        }
        if (spawnBus is not null && settings?.busSpawnPoint is { } busAt)
            Adopt(spawnBus.Instantiate(busAt.Position, Quaternion.Identity));
        return true;
    }

    private void Adopt(GameObject go)
    {
        if (go.GetComponent<Visitor>() is not { } visitor) return;
        visitor.dailyEvent = this;
        onTheLot.Add(visitor);
    }

    /// <summary>The visitor did what it came for and has gone: a once-only event is now done with.</summary>
    public void Completed()
    {
        var profile = PlayerProfile.i;
        if (profile?.loadedData is not { } data || data.dailyEventsCompleted.Contains(title)) return;
        data.dailyEventsCompleted.Add(title);
        profile.Save();
    }
}
