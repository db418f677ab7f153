using System.Numerics;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Customers;

/// <summary>
/// The customer pool of an area. Every customer is made once when the lot starts and then only
/// switched on and off: the population check wakes one grown-up at a time while fewer are about
/// than the customer level allows, and the crowd murmur follows how many are about.
/// </summary>
public class NPCManager : Component
{
    public GameManager? gameManager;

    public int npcAliveBeforeSwitch = 5;

    /// <summary>Entry 0 plays for a small crowd, entry 1 for a large one.</summary>
    public AudioClip[] npcBackgroundSounds = [];

    public AudioSource? backgroundAudioSource;
    private bool backgroundSoundIsSwitched;
    public float checkBackgroundSoundEvery = 5f;
    private float checkBackgroundSoundTimer;

    /// <summary>The customer templates, grown-ups and children; each must carry an <see cref="NPC"/>.</summary>
    public Template[] npcPrefabs = [];

    /// <summary>Parallel to <see cref="npcPrefabs"/>: copies of each in the pool.</summary>
    public int[] maxEachPrefab = [];

    public List<NPC> npcInstances = new();

    public int maxNPCAlive = 10;
    public float startNPCAlive = 1f;

    /// <summary>Entry L − 1 is how many customers may be about at customer level L.</summary>
    public float[] npcEachCustomerLevel = [];

    public float checkNPCAliveEvery = 5f;
    private float checkNPCAliveTimer;

    /// <summary>Set whenever the check wakes someone; kept for the scene's own use.</summary>
    public bool didStartSpawning;

    /// <summary>
    /// Simulated seconds a customer stays in a line that nobody works (no worker at the stand or
    /// the machine, or the worker gone to rest or sent away) before it gives up on that want.
    /// </summary>
    public float linePatience = 60f;

    /// <summary>Cups of lemonade handed to this pool's customers since the lot started; the headless summary reports it.</summary>
    public int lemonadeServed;

    /// <summary>The pool has been made; a second <see cref="Run"/> must not double it.</summary>
    public bool running;

    internal bool BackgroundSoundIsSwitched => backgroundSoundIsSwitched;

    protected override void Start() => BuildCapTable();

    public void BuildCapTable() => npcEachCustomerLevel = CapTable.Build(maxNPCAlive, startNPCAlive);

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        checkBackgroundSoundTimer += dt;
        if (checkBackgroundSoundTimer >= checkBackgroundSoundEvery)
        {
            checkBackgroundSoundTimer = 0f;
            BackgroundSoundCheck(CountAlive());
        }
        checkNPCAliveTimer += dt;
        if (checkNPCAliveTimer >= checkNPCAliveEvery)
        {
            checkNPCAliveTimer = 0f;
            NPCCHeck();
        }
    }

    /// <summary>Makes the pool, template by template. The game manager calls it once at start.</summary>
    public void Run()
    {
        if (running) return;
        running = true;
        for (int i = 0; i < npcPrefabs.Length; i++) SpawnPrefab(npcPrefabs[i], i);
    }

    public void SpawnPrefab(Template template, int index)
    {
        var spawns = gameManager?.sceneSettings?.spawnPoints ?? [];
        var at = spawns.Length > 0 ? spawns[GameRandom.Range(0, spawns.Length)] : null;
        var position = at?.Position ?? Vector3.Zero;
        int copies = index < maxEachPrefab.Length ? maxEachPrefab[index] : 0;
        for (int c = 0; c < copies; c++)
        {
            var go = template.Instantiate(position, Quaternion.Identity);
            var npc = go.GetComponent<NPC>();
            if (npc is null) { GameObject.Destroy(go); continue; }
            npc.npcManager = this;
            go.SetActive(false);
            npcInstances.Add(npc);
        }
    }

    /// <summary>Every customer whose object is on counts: walkers, passengers and children alike.</summary>
    public int CountAlive()
    {
        int n = 0;
        for (int i = 0; i < npcInstances.Count; i++)
            if (npcInstances[i].GameObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>How many may be about now; customer levels past the table keep the top cap.</summary>
    public float CurrentCap()
    {
        int level = PlayerProfile.i?.loadedData?.customerLevel ?? 1;
        if (level >= 1 && level <= npcEachCustomerLevel.Length) return npcEachCustomerLevel[level - 1];
        return level < 1 && npcEachCustomerLevel.Length > 0 ? npcEachCustomerLevel[0] : maxNPCAlive;
    }

    public void NPCCHeck()
    {
        int alive = CountAlive();
        if (CurrentCap() > alive)
        {
            // Children only come by bus: the walk-in crowd is grown-ups.
            for (int i = 0; i < npcInstances.Count; i++)
            {
                var npc = npcInstances[i];
                if (npc.GameObject.ActiveSelf || npc.isKid) continue;
                npc.GameObject.SetActive(true);
                didStartSpawning = true;
                break;
            }
        }
        BackgroundSoundCheck(alive);
    }

    /// <summary>Switches between the two murmurs, with a dead band of one customer so it does not flap.</summary>
    public void BackgroundSoundCheck(int amountAlive)
    {
        if (amountAlive > npcAliveBeforeSwitch && !backgroundSoundIsSwitched)
        {
            backgroundSoundIsSwitched = true;
            PlayBackground(1);
        }
        else if (amountAlive < npcAliveBeforeSwitch && backgroundSoundIsSwitched)
        {
            backgroundSoundIsSwitched = false;
            PlayBackground(0);
        }
    }

    private void PlayBackground(int entry)
    {
        if (backgroundAudioSource is null || entry >= npcBackgroundSounds.Length) return;
        backgroundAudioSource.Clip = npcBackgroundSounds[entry];
        backgroundAudioSource.Play();
    }

    /// <summary>The first customer not about, children included, for a car to bring; null when all are out.</summary>
    public NPC? GetDisabledNPC()
    {
        for (int i = 0; i < npcInstances.Count; i++)
            if (!npcInstances[i].GameObject.ActiveSelf) return npcInstances[i];
        return null;
    }
}
