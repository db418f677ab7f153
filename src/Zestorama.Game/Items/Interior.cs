using System.Collections;
using System.Numerics;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Customers;

namespace Zestorama.Game.Items;

/// <summary>
/// A placeable item. This holds what the lot's start-up, the break check, the stand, the jobs and
/// the customers need; the rest of the items' behaviour (placement, walls, growth) grows here with
/// the placed-items work.
/// </summary>
public class Interior : Component
{
    /// <summary>The kind of item, and its key in the save.</summary>
    public string title = "";

    /// <summary>This copy's identity in the save.</summary>
    public string uniqueName = "";

    public string type = "";
    public string areaType = "";
    public string category = "";
    public int price;
    public int levelToBuy = 1;
    public bool canDestroy;
    public bool isBroken;
    public bool isMoving;
    public bool isRadio;
    public AudioSource? audioSource;
    public bool isStaffArea;
    public float staffRestLevel;

    /// <summary>The work place on this item; tapping the item sends the player's character there.</summary>
    public Job? job;

    /// <summary>The stand this item carries.</summary>
    public Stand? stand;

    /// <summary>Where customers walk to, queue and buy; where resting staff go.</summary>
    public Transform? customerPoint;

    /// <summary>Where a repairer or a lemon picker stands; the customer point when none is authored.</summary>
    public Transform? repairPoint;

    /// <summary>What the item hands out: an ice cream, a snack, a staff drink.</summary>
    public Template? trash;
    public Vector3 trashInHandPos;

    // Spots where customers sit, play, ride or wait, all parallel: the point, how near it the
    // activity may start, where its user faces, and whether someone has claimed it.
    public Transform[] areas = [];
    public float[] areaDistances = [];
    public Transform[] lookPoints = [];
    public bool[] areasInUse = [];

    /// <summary>What a user is attached to during the activity (a toilet, a ride), or the ball a player picks up.</summary>
    public Transform? areaParent;

    // A snack machine may pay a multiple of the snack price.
    public bool givesBonus;
    public int bonusAmount;

    // A queue machine (the ice-cream machine) keeps its own line.
    public bool haveQueue;
    public List<NPC> queuedCustomers = new();

    // A lemon plant.
    public bool isPlant;
    public bool readyToHarvest;
    public float[] timeBetweenGrow = [];
    public GameObject[] plantParts = [];
    public float growTimer;
    public int growIndex;

    // Storages show a share of the stock.
    public bool isLemonStorage, isLemonadeStorage;
    public int storageMax = 30;
    public int amount;
    public int[] showVisualsAt = [];
    public GameObject[] visualObjects = [];

    /// <summary>The renderers painted in the chosen colour.</summary>
    public MeshRenderer[] colorRenderers = [];

    /// <summary>The colours this item comes in; the first is the default.</summary>
    public Material[] materials = [];

    /// <summary>Shown over the item while it is broken.</summary>
    public GameObject? brokenMarker;

    public Material? selectedMaterial;

    public bool didInit;

    /// <summary>Paints the item in the colour of that name, or keeps its default when there is none.</summary>
    public void SetSelectedMaterial(string? materialName)
    {
        foreach (var m in materials)
        {
            if (m.Name != materialName) continue;
            selectedMaterial = m;
            foreach (var r in colorRenderers) r.Material = m;
            return;
        }
    }

    public void BreakInterior()
    {
        isBroken = true;
        brokenMarker?.SetActive(true);
    }

    public void RepairInterior()
    {
        isBroken = false;
        brokenMarker?.SetActive(false);
    }

    protected override void Start() => Run();

    /// <summary>Readies a placed copy; safe to call again.</summary>
    public void Run()
    {
        if (didInit) return;
        didInit = true;
        brokenMarker?.SetActive(isBroken);
        if (repairPoint is null && customerPoint is not null) repairPoint = customerPoint;
        if (stand is not null) WriteStandSigns();
    }

    private void WriteStandSigns()
    {
        var gm = GameManager.i;
        var data = PlayerProfile.i?.loadedData;
        if (gm is null || data is null || stand is null) return;
        if (stand.shopNameText is not null) stand.shopNameText.Text = data.standName ?? "";
        if (stand.priceText is not null && gm.lemonadeValuePriceForEachLevel.Count >= data.standLevel)
            stand.priceText.Text = NumberText.OneDecimal(gm.lemonadeValuePriceForEachLevel[data.standLevel - 1]) + gm.priceSignMsg;
    }

    public void AddNPCToLine(NPC npc) => queuedCustomers.Add(npc);

    /// <summary>Hands a cone to the first customer at the machine and takes the snack price.</summary>
    public bool ServeCustomer(Trash cup)
    {
        if (queuedCustomers.Count == 0) return false;
        NPC? customer = null;
        for (int k = 0; k < queuedCustomers.Count; k++)
        {
            if (!queuedCustomers[k].readyToBeServed) continue;
            customer = queuedCustomers[k];
            queuedCustomers.RemoveAt(k);
            break;
        }
        if (customer is null) return false;

        customer.isQueued = false;
        customer.icecreamMachine = null;
        customer.TakeInHand(cup, trashInHandPos, Vector3.Zero);
        customer.ConsiderReview("ICECREAM", true);

        var gm = GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        data.money += gm.snackPriceForEachLevel[data.snacksLevel - 1];
        PlayerProfile.i.Save();
        gm.MoneyObjective();
        gm.UpdateUI();
        StartRoutine(ShowMoneyText());
        return true;
    }

    public IEnumerator ShowMoneyText()
    {
        yield return Wait.Seconds(0.5f);
        var gm = GameManager.i;
        var ui = gm?.uiInstance;
        var data = PlayerProfile.i?.loadedData;
        if (ui is null || data is null) yield break;
        var cam = Camera.Main;
        var p = cam is null ? Vector3.Zero : cam.WorldToScreenPoint(Transform.Position);
        ui.ShowPopupText(new Vector2(p.X, p.Y), Stand.MoneyText(gm!.snackPriceForEachLevel[data.snacksLevel - 1], gm.moneySymbol), 1f, ui.colorGreen);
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

    protected override void OnTap()
    {
        var player = GameManager.i?.playerControllerInstance;
        if (player is null || player.stopMovement || Ui.IsPointerOverUi) return;
        // The option panel opens here once placement editing exists.
        job?.Join(player);
    }
}
