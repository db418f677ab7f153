using Zestorama.Engine.Platform;
using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Input;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Business;

/// <summary>
/// A worker unit: the player's own character (<see cref="you"/>), which goes where the player taps
/// and works where the player sends it, or a hired staff member, which carries its save record and
/// rests between jobs. Both wear their job's outfit, show a work bar while a timed step runs and
/// get quicker as they level up.
/// </summary>
public class PlayerController : Walker
{
    public const string TagJob = "Job";
    public const string TagInterior = "Interior";
    public const string TagVisitor = "NPCEvent";

    public StaffActionController? staffActionController;
    public Camera? cam;
    public bool you;
    private RaycastHit hit;
    public StaffData? staffData;
    public Picture? staffImage;

    /// <summary>The body; its second slot is the shirt.</summary>
    public MeshRenderer? meshRenderer;
    public Animator? animator;
    public Transform? hand;
    public Transform? dropPoint;

    public Job? job;
    public int jobIndex;
    public Trash? jobObject;
    public Interior? jobInterior;
    public float jobTimer;
    public bool arrivedToJob;

    /// <summary>The floating bar over the unit while a timed step runs; it follows the unit on screen.</summary>
    public Panel? workPanel;
    public Panel? workBar;
    private float workBarWidth;

    /// <summary>How high over the unit's feet the work bar floats.</summary>
    public float workPanelHeight = 2.25f;

    public float speed = 3.5f;
    public float[] extraMovementSpeedEachLevel = [];
    public float firstExtraMovementSpeed = 0.2f;
    public float extraMovementMultiplier = 1.001f;
    public float extraWorkSpeed;
    public float[] extraWorkSpeedEachLevel = [];
    public float firstExtraWorkSpeed = 0.2f;
    public float extraWorkSpeedMultiplier = 1.001f;

    public Interior? inspectingInterior;
    public bool stopMovement;
    public Transform? deliverPoint;
    public bool jobWait1, jobWait2;
    public bool hadJob;

    /// <summary>Layers the tap's radio search looks at: the placed items'.</summary>
    public int interiorLayerMask = GamePhysics.DefaultLayers;

    public GameObject[] sellersOutfit = [], cleanersOutfit = [], workersOutfit = [], icecreamOutfit = [], gartnerOutfit = [], juicerOutfit = [];
    public GameObject[] toggleJobObjects = [];
    public ParticleEffect? levelUpParticle;
    public ParticleEffect? customerLevelUpParticle;

    public float radioHearingDistance = 2f;
    public Interior? radioInterior;
    public AudioClip[] radioAudioClips = [];
    public bool setIsPlayingOnReachedDestination;
    public bool isPlaying;
    private float currentRadioLength, radioTimer;
    public float eventActionDistance = 1f;

    /// <summary>How high over a tapped visitor the marker shows; the visitor being walked to sets it (a dog is low).</summary>
    public float visitorMarkerHeight = 1f;

    /// <summary>A tap sent the unit to the ground rather than to a visitor: whoever it was heading for is forgotten.</summary>
    public event Action? TappedGround;

    private readonly List<BoxCollider> overlaps = new();

    protected override void Start()
    {
        if (workBar is not null) workBarWidth = workBar.SizeDelta.X;
        workPanel?.SetActive(false);
        if (agent is not null) agent.Speed = speed;

        int levels = GameManager.i?.maxLevel ?? 100;
        // One entry beyond the top level: the tables are read at the level itself, which can be the top.
        extraMovementSpeedEachLevel = Geometric(levels + 1, firstExtraMovementSpeed, extraMovementMultiplier);
        extraWorkSpeedEachLevel = Geometric(levels + 1, firstExtraWorkSpeed, extraWorkSpeedMultiplier);
        SetLevelUpgrades();

        if (staffActionController is not null && string.IsNullOrEmpty(staffData?.job)) staffActionController.MoveToStaffArea();
    }

    private static float[] Geometric(int count, float first, float multiplier)
    {
        var t = new float[count];
        if (count == 0) return t;
        t[0] = first;
        for (int k = 1; k < count; k++) t[k] = t[k - 1] * multiplier;
        return t;
    }

    /// <summary>
    /// A staff member off its job without the player having sent it off: it ran out of rest (or
    /// its job had no room), and its saved job still says where it belongs.
    /// </summary>
    public bool IsWornOut => staffData is { suspended: false } d && !string.IsNullOrEmpty(d.job) && job is null;

    public void SetLevelUpgrades()
    {
        int level = you ? PlayerProfile.i?.loadedData?.level ?? 1 : staffData?.level ?? 1;
        level = Math.Clamp(level, 0, Math.Max(0, extraMovementSpeedEachLevel.Length - 1));
        if (extraMovementSpeedEachLevel.Length == 0) return;
        if (agent is not null) agent.Speed = speed + extraMovementSpeedEachLevel[level];
        extraWorkSpeed = extraWorkSpeedEachLevel[level];
    }

    protected override void Update()
    {
        if (agent is not null) animator?.SetFloat("Speed", MathF.Abs(agent.Velocity.Z));

        if (staffActionController is not null && job is null)
        {
            if (hadJob)
            {
                hadJob = false;
                ResetJobStats();
            }
            var gm = GameManager.i;
            if (staffData is not null && gm is not null && staffData.restLevel < gm.MaxRest(staffData.level))
                staffActionController.Regain();
            staffActionController.Run();
            return;
        }

        if (isPlaying)
        {
            radioTimer += Time.DeltaTime;
            if (radioTimer >= currentRadioLength) PickRadioSong();
            if (radioInterior is null || Vector3.Distance(Transform.Position, radioInterior.Transform.Position) >= radioHearingDistance) StopRadio();
        }

        if (!stopMovement && you && cam is not null && GameInput.PointerDown && !Utility.IsOverUI()) OnClick();

        // The agent halts right at its stopping distance; a hair of slack keeps rounding from hiding the arrival.
        if (agent is not null && !agent.IsStopped && Vector3.Distance(Transform.Position, agent.Destination) <= agent.StoppingDistance + ArrivalSlack)
        {
            agent.IsStopped = true;
            if (setIsPlayingOnReachedDestination)
            {
                setIsPlayingOnReachedDestination = false;
                PickRadioSong();
                animator?.Play("Dance1");
                animator?.SetBool("Dance", true);
            }
        }

        job?.Do(this);
    }

    // The work bar lives on the interface, not under the unit: a dismissed member takes it along.
    protected override void OnDestroyed() => workPanel?.Destroy();

    protected override void LateUpdate()
    {
        if (workPanel is null || !workPanel.ActiveSelf || GamePlatform.Headless) return;
        var c = cam ?? Camera.Main;
        if (c is null) return;
        var p = c.WorldToScreenPoint(Transform.Position + new Vector3(0, workPanelHeight, 0));
        workPanel.ScreenPosition = new Vector2(p.X, p.Y);
    }

    /// <summary>A tap on the ground walks there; work places and items answer their own taps.</summary>
    public void OnClick()
    {
        var c = cam!;
        if (!GamePhysics.Raycast(c.ScreenPointToRay(GameInput.PointerPosition), out hit)) return;
        var target = hit.Collider.GameObject;
        if (target.CompareTag(TagJob)) return;
        bool hitItem = false;
        if (target.CompareTag(TagInterior))
        {
            var item = target.GetComponentInParent<Interior>();
            if (item is null || item.type != "PATH") return;
            hitItem = true;
        }
        if (AskFirstToLeaveCounter(target, hit.Point)) return;
        if (job is not null) job.Leave(this);
        if (inspectingInterior is not null && !hitItem)
        {
            inspectingInterior.CloseOptionsPanel();
            inspectingInterior = null;
        }
        setIsPlayingOnReachedDestination = false;
        if (isPlaying) StopRadio();

        var half = Transform.LocalScale * 2f;
        GamePhysics.OverlapBox(hit.Point, half, Transform.Rotation, overlaps, interiorLayerMask);
        foreach (var box in overlaps)
        {
            if (!box.GameObject.CompareTag(TagInterior)) continue;
            var item = box.GameObject.GetComponentInParent<Interior>();
            if (item is null || !item.isRadio) continue;
            setIsPlayingOnReachedDestination = true;
            radioInterior = item;
        }

        MoveTo(hit.Point);
        if (target.CompareTag(TagVisitor)) ShowMovementParticle(hit.Collider.Transform.Position + new Vector3(0, visitorMarkerHeight, 0), 1);
        else
        {
            ShowMovementParticle(hit.Point, 0);
            TappedGround?.Invoke();
        }
    }

    /// <summary>Seconds a first click away from a counter with customers waiting holds for the click that confirms it.</summary>
    public const float LeaveCounterConfirmSeconds = 3f;

    public const string LeaveCounterHint = "Customers are waiting: click again to leave the counter";

    /// <summary>The tap marker's third colour, a pale ghost: where the character would go once the move is confirmed.</summary>
    public const int GhostMarker = 2;

    // When the last click off a busy counter was held back, in game seconds; none pending far back.
    private double leaveCounterAskedAt = double.NegativeInfinity;

    /// <summary>
    /// A click on the ground while the character serves a line would walk it off and stop the
    /// sales: the first such click only shows a ghost marker where it would go and says so; a
    /// second click within a few seconds goes. A click on a visitor is deliberate and goes at once.
    /// </summary>
    private bool AskFirstToLeaveCounter(GameObject target, Vector3 point)
    {
        bool busyCounter = job is { stand: { } stand } && stand.queuedCustomers.Count > 0 && !target.CompareTag(TagVisitor);
        if (!busyCounter || Time.Elapsed - leaveCounterAskedAt <= LeaveCounterConfirmSeconds)
        {
            leaveCounterAskedAt = double.NegativeInfinity;
            return false;
        }
        leaveCounterAskedAt = Time.Elapsed;
        ShowMovementParticle(point, GhostMarker);
        GameManager.i?.ShowNotice(LeaveCounterHint);
        return true;
    }

    public void ResetJobStats()
    {
        arrivedToJob = false;
        job = null;
        jobIndex = 0;
        jobInterior = null;
        jobTimer = 0f;
        hadJob = false;
        jobWait1 = jobWait2 = false;
        deliverPoint = null;
        workPanel?.SetActive(false);
        if (animator is not null)
        {
            animator.SetBool("HasObject", false);
            animator.SetBool("Repair", false);
            animator.SetBool("PickLemons", false);
            animator.SetBool("JuiceLemon", false);
        }
        UpdateOutfit();
        foreach (var o in toggleJobObjects) o.SetActive(false);
    }

    public void UpdateOutfit()
    {
        string key = job?.title ?? "";
        Show(sellersOutfit, key == "LEMONADE");
        Show(cleanersOutfit, key == "CLEANER");
        Show(workersOutfit, key == "REPAIR");
        Show(icecreamOutfit, key == "ICECREAM");
        Show(gartnerOutfit, key == "GARTNER");
        Show(juicerOutfit, key == "JUICER");
        if (key == "GARTNER")
        {
            ToggleJobObject(0, true);
            ToggleJobObject(1, false);
        }
    }

    private static void Show(GameObject[] parts, bool on)
    {
        foreach (var p in parts) p.SetActive(on);
    }

    /// <summary>Shows or hides a job prop; units without that prop simply have none to show.</summary>
    public void ToggleJobObject(int index, bool on)
    {
        if (index < toggleJobObjects.Length) toggleJobObjects[index].SetActive(on);
    }

    public void ShowWorkPanel(bool on)
    {
        if (workPanel is null || workPanel.ActiveSelf == on) return;
        workPanel.SetActive(on);
        if (on) LateUpdate();
    }

    public void UpdateWorkBar()
    {
        if (job is null || workBar is null) return;
        float share = job.jobTime > 0f ? Math.Clamp(jobTimer / job.jobTime, 0f, 1f) : 0f;
        workBar.SizeDelta = new Vector2(workBarWidth * share, workBar.SizeDelta.Y);
    }

    /// <summary>Runs the lot's tap marker at the spot, in its colour for the kind of tap (ground or visitor).</summary>
    public void ShowMovementParticle(Vector3 position, int colorIndex) => GameManager.i?.MarkMovement(position, colorIndex);

    public void PickRadioSong()
    {
        isPlaying = true;
        if (radioAudioClips.Length == 0) { currentRadioLength = float.PositiveInfinity; return; }
        var clip = radioAudioClips[GameRandom.Range(0, radioAudioClips.Length)];
        currentRadioLength = clip.Length;
        radioTimer = 0f;
        var source = radioInterior?.audioSource;
        if (source is null) return;
        source.Clip = clip;
        source.Play();
    }

    public void StopRadio()
    {
        isPlaying = false;
        radioInterior?.audioSource?.Stop();
        radioInterior = null;
        animator?.SetBool("Dance", false);
    }

    public void WearShirt(Material shirt)
    {
        if (meshRenderer is null || meshRenderer.Materials.Length < 2) return;
        meshRenderer.Materials[1] = shirt;
    }
}
