using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Events;

/// <summary>
/// What every special visitor shares: the event that brought it, its sound when tapped, its
/// done-action key the first time it ever comes, the way home, and a watch on its walk so that a
/// path blocked by something newly placed makes it plan again and, if that fails, give up.
/// </summary>
public abstract class Visitor : Walker
{
    public const string Tag = PlayerController.TagVisitor;

    public Animator? animator;
    public AudioClip? clickSound;

    /// <summary>The event that brought this visitor; told when it leaves having done its errand.</summary>
    public DailyEvent? dailyEvent;

    /// <summary>It did what it came for (fed, delivered, dealt, dropped the children).</summary>
    public bool didItsErrand;

    /// <summary>Simulated seconds of walking without getting anywhere before the visitor plans again.</summary>
    public float stuckAfter = 6f;

    private float stuckTimer;
    private int stuckCount;
    private Vector3 lastPosition = new(float.NaN);

    /// <summary>The first time ever this kind comes: its key in the done actions, a save and the tutorial's look.</summary>
    protected static void RecordFirstVisit(string key)
    {
        var profile = PlayerProfile.i;
        if (profile?.loadedData is not { } data || profile.HaveDoneAction(key)) return;
        data.doneActions.Add(key);
        profile.Save();
        GameManager.i?.DialogCheck();
    }

    protected static Vector3 RandomSpawnPoint(Vector3 fallback)
    {
        var spawns = GameManager.i?.sceneSettings?.spawnPoints ?? [];
        return spawns.Length > 0 ? spawns[GameRandom.Range(0, spawns.Length)].Position : fallback;
    }

    protected void PlayClick()
    {
        if (GameManager.i?.audioSource is { } source) source.PlayOneShot(clickSound, 0.5f);
    }

    protected void ShowSpeed()
    {
        if (agent is not null) animator?.SetFloat("Speed", MathF.Abs(agent.Velocity.Z));
    }

    /// <summary>Gone from the lot for good.</summary>
    protected void Gone()
    {
        if (didItsErrand) dailyEvent?.Completed();
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroyed()
    {
        dailyEvent?.onTheLot.Remove(this);
        DailyEventsManager.i?.talk.HideFor(this);
        var errand = GameManager.i?.playerControllerInstance?.GameObject.GetComponent<VisitorErrand>();
        errand?.Forget(this);
    }

    /// <summary>
    /// Call once a frame while walking: a visitor that has not moved for <see cref="stuckAfter"/>
    /// seconds plans its way again; the second time it gives up with <see cref="GiveUp"/>.
    /// </summary>
    protected void WatchTheWay()
    {
        if (agent is not { IsActiveAndEnabled: true } a || a.IsStopped)
        {
            stuckTimer = 0f;
            return;
        }
        var pos = Transform.Position;
        if (float.IsNaN(lastPosition.X) || Vector3.DistanceSquared(pos, lastPosition) > 1e-4f)
        {
            lastPosition = pos;
            stuckTimer = 0f;
            stuckCount = 0;
            return;
        }
        stuckTimer += Time.DeltaTime;
        if (stuckTimer < stuckAfter) return;
        stuckTimer = 0f;
        if (++stuckCount < 2) MoveTo(a.Destination);
        else
        {
            stuckCount = 0;
            GiveUp();
        }
    }

    /// <summary>The way is blocked for good: by default the visitor leaves the lot where it stands.</summary>
    protected virtual void GiveUp() => Gone();
}
