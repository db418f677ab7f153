using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Events;

/// <summary>
/// The scene's daily-event scheduler: it draws from its events (with three empty entries, the
/// chance of nothing), runs a drawn event after that event's delay, and after a failed draw or a
/// run draws again once a random cooldown has passed. It also holds the visitors' talk panel.
/// </summary>
public sealed class DailyEventsManager : Component
{
    public static DailyEventsManager? i;

    /// <summary>Empty entries in every draw: with k events each is drawn one time in k + 3.</summary>
    public const int EmptyEntries = 3;

    /// <summary>The delay used when nothing waits; it never runs anything.</summary>
    public const float DefaultDelay = 60f;

    public DailyEvent[] allDailyEvents = [];
    public readonly List<DailyEvent> playList = new();
    public float timer;
    public bool play;
    public bool eventCooldown;
    public float eventCooldownTime;
    public float eventCooldownTimer;
    public System.Numerics.Vector2 eventCooldownRange = new(15f, 25f);

    /// <summary>What the talk panel shows; the visitors fill it, the interface draws it.</summary>
    public readonly NPCTalk talk = new();

    protected override void Awake() => i = this;

    protected override void OnDestroyed()
    {
        if (i == this) i = null;
    }

    protected override void Start()
    {
        if (GameManager.i is not null) ShouldPlayEvent();
    }

    public void ShouldPlayEvent()
    {
        var candidates = new List<DailyEvent?>(EmptyEntries + allDailyEvents.Length);
        for (int k = 0; k < EmptyEntries; k++) candidates.Add(null);
        playList.Clear();
        if (PlayerProfile.i?.loadedData is not { } data) return;

        foreach (var e in allDailyEvents)
            if (e.IsCandidate(data)) candidates.Add(e);

        var drawn = candidates[GameRandom.Range(0, candidates.Count)];
        if (drawn is not null && drawn.PassesChanceRoll()) playList.Add(drawn);

        if (playList.Count == 0) ArmCooldown();
        else
        {
            play = true;
            timer = 0f;
        }
    }

    private void ArmCooldown()
    {
        eventCooldownTime = GameRandom.Range(eventCooldownRange.X, eventCooldownRange.Y);
        eventCooldownTimer = 0f;
        eventCooldown = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (play)
        {
            timer += dt;
            float delay = playList.Count > 0 ? playList[0].timeBeforeRun : DefaultDelay;
            if (timer < delay) return;
            timer = 0f;
            RunEvent();
        }
        else if (eventCooldown)
        {
            eventCooldownTimer += dt;
            if (eventCooldownTimer < eventCooldownTime) return;
            eventCooldownTimer = 0f;
            ShouldPlayEvent();
        }
    }

    public void RunEvent()
    {
        if (playList.Count > 0)
        {
            var e = playList[0];
            playList.RemoveAt(0);
            e.Run();
            play = playList.Count > 0;
        }
        else play = false;
        // A lot whose first draw brought someone would otherwise see nobody else until it is loaded again.
        if (!play && !eventCooldown) ArmCooldown();
    }
}
