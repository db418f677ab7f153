using System.Collections;
using System.Numerics;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;

namespace Zestorama.Game.Items;

/// <summary>
/// A placeable item: seats, rides, machines, plants, storages, walls, paths, the stand and the
/// staff furniture. Everything is authored on the template; a placed copy starts itself,
/// spins, grows, serves its queue, breaks and is repaired, and opens its option panel on a tap.
/// Placement editing lives in the other half of this class.
/// </summary>
public partial class Interior : Component, ICounter
{
    /// <summary>Where the broken marker floats over the item.</summary>
    public static readonly Vector3 BrokenSymbolLocalPosition = new(0, 3.6f, 0);

    // ---- shop and save keys
    /// <summary>The shop filter this item is listed under.</summary>
    public string category = "";

    /// <summary>The kind of item, and its key in the save.</summary>
    public string title = "";

    /// <summary>This copy's identity in the save.</summary>
    public string uniqueName = "";

    public int price;
    public QuestItem? questItemCost;
    public int questItemCostAmount = 1;
    public Picture? sprite;
    public int levelToBuy;

    /// <summary>Euler angles, in degrees, a newly bought copy is turned to.</summary>
    public Vector3 defaultRotation;

    /// <summary>Shown while the item is being moved.</summary>
    public GameObject? arrow;

    public bool needShopAreaToBuy;
    public string shopAreaToBuyTitle = "";

    // ---- build mode
    internal Vector3 positionBeforeMove = Vector3.Zero, rotationBeforeMove = Vector3.Zero;
    public bool isMoving;
    public bool isNew;
    public bool unableToPlace;
    public Material? unableToPlaceMaterial;
    public int interiorMask = GamePhysics.DefaultLayers;

    /// <summary>Height of the world pointer over the item.</summary>
    public float moveParticleY = 1f;

    internal BoxCollider? m_Collider;

    // ---- radio
    public bool isRadio;
    public AudioSource? audioSource;

    // ---- work on and at the item
    /// <summary>The work place on this item; tapping the item sends the player's character there.</summary>
    public Job? job;

    /// <summary>The stand this item carries.</summary>
    public Stand? stand;

    // ---- breaking
    public bool isBroken;
    public bool canDestroy;
    public Template? isBrokenSymbolPefab;
    public GameObject? isBrokenSymbol;

    /// <summary>Where a repairer or a lemon picker stands; the customer point when none is authored.</summary>
    public Transform? repairPoint;

    // ---- activities
    /// <summary>The activity customers or resting staff come here for.</summary>
    public string areaType = "";

    // Spots where users sit, play, ride or wait, all parallel: the point, how near it the
    // activity may start, where its user faces, and whether someone has claimed it.
    public bool[] areasInUse = [];
    public float[] areaDistances = [];
    public Transform[] areas = [];
    public Transform[] lookPoints = [];

    /// <summary>What a user is attached to during the activity (a toilet, a ride), or the ball a player picks up.</summary>
    public Transform? areaParent;

    /// <summary>Where customers walk to, queue and buy; where resting staff go.</summary>
    public Transform? customerPoint;

    // ---- look
    /// <summary>The renderers that take the colour; slot 0 of each is the painted surface.</summary>
    public MeshRenderer[] interiorMeshRenderer = [];
    public Material? selectedMaterial;

    /// <summary>A light or sign whose material tells whether the item is free (a toilet's busy sign).</summary>
    public MeshRenderer? interiorFreeStateMesh;
    public Material? interiorFree, interiorBusy;

    // ---- what the item hands out
    /// <summary>An ice cream, a snack, a staff member's drink or candy.</summary>
    public Template? trash;

    /// <summary>Where that object appears and where it sits in the hand.</summary>
    public Vector3 trashInHandPos;

    // ---- special kinds
    public bool isDogBowl;
    public bool isCarousel, spinCarousel;

    /// <summary>Degrees per second while riders are aboard.</summary>
    public float spinSpeed = 10f;

    public bool isStaffArea;

    /// <summary>Rest a staff member regains here.</summary>
    public float staffRestLevel;

    // ---- walls: a full-height and a lowered variant
    public bool wall;
    public BoxCollider? wallCollider;
    public GameObject? wallObject;
    public BoxCollider? wallDownCollider;
    public GameObject? wallDownObject;

    // ---- kind key and snack machines
    public string type = "";
    public bool givesBonus;
    public int bonusAmount;

    // ---- a queue machine (the ice-cream machine) keeps its own line, in joining order
    public bool haveQueue;
    public List<NPC> queuedCustomers = new();

    // ---- a lemon plant: one visual per stage, the last is the ripe plant
    public bool readyToHarvest;
    public bool isPlant;
    public float[] timeBetweenGrow = [];
    public GameObject[] plantParts = [];
    public float growTimer;
    public int growIndex;

    // ---- storages show their share of the stock
    public bool isLemonStorage, isLemonadeStorage;
    public int storageMax = 30;
    public int amount;
    public int[] showVisualsAt = [];
    public GameObject[] visualObjects = [];

    public bool didInit;

    protected override void Start() => Run();

    /// <summary>Readies a copy; buying and placing call it straight after creating one, so it is safe to call again.</summary>
    public void Run()
    {
        if (didInit) return;
        didInit = true;
        if (canDestroy)
        {
            var marker = isBrokenSymbolPefab ?? BrokenSymbol.Template;
            isBrokenSymbol = marker.Instantiate(Transform);
            isBrokenSymbol.Transform.LocalPosition = BrokenSymbolLocalPosition;
            // A restored item is marked broken before it starts, so the marker shows from the first frame.
            isBrokenSymbol.SetActive(isBroken);
        }
        m_Collider = GameObject.GetComponent<BoxCollider>();
        if (repairPoint is null && customerPoint is not null) repairPoint = customerPoint;
        if (interiorFreeStateMesh is not null && interiorFree is not null) interiorFreeStateMesh.Material = interiorFree;
        if (wall) SetupWall();
        stand?.WriteSigns();
    }

    protected override void Update()
    {
        if (isMoving) TapToPlace();
        if (isCarousel && spinCarousel) Transform.Rotate(new Vector3(0, spinSpeed * Time.DeltaTime, 0));
        // A plant picked up for a move is out of the registers; it grows on once it is put down.
        if (isPlant && !readyToHarvest && !isMoving) Grow(Time.DeltaTime);
    }

    /// <summary>The tap-to-place step of build mode, run each frame while the item is carried.</summary>
    partial void TapToPlace();

    /// <summary>One frame of growth: each period ends by showing the next stage; after the last the plant is ripe.</summary>
    public void Grow(float dt)
    {
        // A template with fewer periods than stages (or no stages) is mis-authored: the plant
        // stays where it is rather than reading past the end.
        if (growIndex >= timeBetweenGrow.Length || growIndex >= plantParts.Length) return;
        growTimer += dt;
        if (growTimer < timeBetweenGrow[growIndex]) return;
        growTimer = 0f;
        if (growIndex > 0) plantParts[growIndex - 1].SetActive(false);
        plantParts[growIndex].SetActive(true);
        growIndex++;
        if (growIndex < plantParts.Length) return;
        readyToHarvest = true;
        GameManager.i?.AddGrownInterior(this);
        growIndex = 0;
    }

    /// <summary>A picked plant starts over from its first stage.</summary>
    public void ResetPlant()
    {
        growTimer = 0f;
        growIndex = 0;
        readyToHarvest = false;
        for (int k = 0; k < plantParts.Length; k++) plantParts[k].SetActive(k == 0);
    }

    /// <summary>A plant saved ripe comes back ripe; the caller registers it.</summary>
    public void SetReadyToHarvest()
    {
        readyToHarvest = true;
        growIndex = 0;
        for (int k = 0; k < plantParts.Length; k++) plantParts[k].SetActive(k == plantParts.Length - 1);
    }

    public void AddNPCToLine(NPC npc) => queuedCustomers.Add(npc);

    public List<NPC> Line => queuedCustomers;

    /// <summary>A machine's product, made where the machine hands it over.</summary>
    public bool TryMakeProduct(out Trash? product)
    {
        product = null;
        if (trash is null) return false;
        product = trash.Instantiate(Transform.TransformPoint(trashInHandPos)).GetComponent<Trash>();
        return true;
    }

    /// <summary>No level of the lot speeds a machine's serving.</summary>
    public float ServingTimeOff => 0f;

    /// <summary>Hands a cone to the first customer who has reached the machine and takes the snack price.</summary>
    public bool ServeCustomer(Trash cup)
    {
        var customer = NPC.TakeFirstReady(queuedCustomers);
        if (customer is null) return false;

        customer.isQueued = false;
        customer.icecreamMachine = null;
        customer.TakeInHand(cup, trashInHandPos, Vector3.Zero);
        customer.ConsiderReview(ActivityKeys.Icecream, true);

        var gm = GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        gm.ChangeMoney(gm.snackPriceForEachLevel[data.snacksLevel - 1], MoneyFollowUps.Save | MoneyFollowUps.Display | MoneyFollowUps.Milestones, MoneyKind.IceCream);
        StartRoutine(ShowMoneyText());
        return true;
    }

    /// <summary>The takings float up from the machine a moment after the cone has changed hands.</summary>
    public IEnumerator ShowMoneyText()
    {
        yield return Wait.Seconds(0.5f);
        var gm = GameManager.i;
        var data = PlayerProfile.i?.loadedData;
        if (gm is null || data is null) yield break;
        gm.ShowPopup(Transform.Position, Stand.MoneyText(gm.snackPriceForEachLevel[data.snacksLevel - 1], gm.moneySymbol), 1f, PopupTone.Income);
    }

    /// <summary>Takes the last colour of that name from the game's colours; an unknown name keeps the current one.</summary>
    public void SetSelectedMaterial(string? materialName)
    {
        var materials = GameManager.i?.interiorMaterials;
        if (materials is not null)
            for (int k = materials.Length - 1; k >= 0; k--)
                if (materials[k].Name == materialName) { selectedMaterial = materials[k]; break; }
        if (selectedMaterial is not null) PaintWith(selectedMaterial);
    }

    /// <summary>Gives the painted surface of every colour renderer this material: the chosen colour, or the can't-place warning.</summary>
    public void PaintWith(Material material)
    {
        foreach (var r in interiorMeshRenderer)
        {
            if (r.Materials[0] == material) continue;
            // Copies share nothing with their template or each other once painted.
            var slots = (Material[])r.Materials.Clone();
            slots[0] = material;
            r.Materials = slots;
        }
    }

    /// <summary>Shows the pointer over this item, or hides it.</summary>
    public void SetWorldPointer(bool state)
    {
        var p = Transform.Position;
        GameManager.i?.ShowPointer(state ? new Vector3(p.X, moveParticleY, p.Z) : null);
    }

    protected override void OnTap()
    {
        var gm = GameManager.i;
        var player = gm?.playerControllerInstance;
        if (gm is null || player is null || player.stopMovement || Ui.IsPointerOverUi) return;
        ShowMainMenu();
        gm.audioSource?.PlayOneShot(gm.clickSound, 0.05f);
        job?.Join(player);
    }

    /// <summary>Opens this item's option panel, unless the player is in the middle of moving or selling one.</summary>
    public void ShowMainMenu()
    {
        var gm = GameManager.i;
        if (gm is null) return;
        if (gm.itemPanel is ItemPanel.Move or ItemPanel.Sell) return;
        var player = gm.playerControllerInstance;
        if (player?.inspectingInterior is { } other && other != this) other.CloseOptionsPanel();
        if (player is not null) player.inspectingInterior = this;
        gm.ShowItemPanel(this, ItemPanel.Opened);
        SetWorldPointer(true);
    }

    /// <summary>Closes the option panel; a move in progress is ended by its callers first.</summary>
    public void CloseOptionsPanel()
    {
        SetWorldPointer(false);
        var gm = GameManager.i;
        gm?.ShowItemPanel(this, ItemPanel.Closed);
        if (gm?.playerControllerInstance is { } player && player.inspectingInterior == this) player.inspectingInterior = null;
    }

    public void BreakInterior()
    {
        isBroken = true;
        isBrokenSymbol?.SetActive(true);
    }

    public void RepairInterior()
    {
        isBroken = false;
        isBrokenSymbol?.SetActive(false);
    }

    /// <summary>Shows the full wall or its lowered variant, as the lot's walls are set.</summary>
    public void SetupWall()
    {
        bool down = GameManager.i?.wallIsDown ?? false;
        wallObject?.SetActive(!down);
        if (wallCollider is not null) wallCollider.Enabled = !down;
        wallDownObject?.SetActive(down);
        if (wallDownCollider is not null) wallDownCollider.Enabled = down;
    }
}
