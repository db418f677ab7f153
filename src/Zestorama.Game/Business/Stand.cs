using System.Collections;
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Items;

namespace Zestorama.Game.Business;

/// <summary>
/// The lemonade stand: its line of customers, the sale that turns a prepared cup into money,
/// and its two signs. It rides on a placed item (<see cref="interior"/>), whose customer point is
/// where the line walks to.
/// </summary>
public class Stand : Component, ICounter
{
    public GameManager? gameManager;

    // Catalogue values: the shop reads these, the stand itself never does.
    public string title = "";
    public Picture? sprite;
    public int priceToUnlock;
    public int levelToUnlock;
    public bool defaultStand;
    public MeshRenderer? meshRenderer;

    public Interior? interior;
    public WorldLabel? shopNameText;
    public WorldLabel? priceText;
    public Job? job;

    /// <summary>The cup a worker prepares; one copy per sale.</summary>
    public Template? cup;
    public Transform? cupSpawnPoint;
    public Vector3 cupInHandPos;
    public Vector3 cupInHandRot;

    /// <summary>The line, in joining order. Customers who gave up stay in it but are never served unless ready again.</summary>
    public List<NPC> queuedCustomers = new();

    public float startJobTimeRemoval = 0.001f;
    public float jobTimeRemovalMultiplier = 1.002f;

    /// <summary>Seconds off the selling time, indexed by stand staff level − 1.</summary>
    public List<float> jobTimeRemovalForEachLevel = new();

    protected override void Start()
    {
        gameManager = GameManager.i;
        if (gameManager is null) return;
        BuildJobTimeRemoval(gameManager.standStaffMaxLevel);
    }

    /// <summary>Appends one entry per staff-stand level; each entry grows from the previous one.</summary>
    public void BuildJobTimeRemoval(int levels)
    {
        for (int n = 0; n < levels; n++)
        {
            float v = n == 0 ? startJobTimeRemoval : startJobTimeRemoval + jobTimeRemovalForEachLevel[^1] * jobTimeRemovalMultiplier;
            jobTimeRemovalForEachLevel.Add(v);
        }
    }

    public void AddNPCToLine(NPC customer) => queuedCustomers.Add(customer);

    public List<NPC> Line => queuedCustomers;

    /// <summary>A cup at its spawn point, or at the stand when it has none.</summary>
    public bool TryMakeProduct(out Trash? product)
    {
        product = null;
        if (cup is null) return false;
        product = cup.Instantiate(cupSpawnPoint?.Position ?? Transform.Position).GetComponent<Trash>();
        return true;
    }

    /// <summary>The stand staff's level takes its share off every cup.</summary>
    public float ServingTimeOff => jobTimeRemovalForEachLevel[PlayerProfile.i!.loadedData!.staffStandLevel - 1];

    /// <summary>
    /// Hands the cup to the first customer in line who has reached the counter and is paid for it.
    /// Customers still walking up keep their place; with nobody ready the cup stays with the worker.
    /// </summary>
    public bool ServeCustomer(Trash cup)
    {
        var customer = NPC.TakeFirstReady(queuedCustomers);
        if (customer is null) return false;

        customer.isQueued = false;
        customer.didDrink = true;
        customer.readyToBeServed = false;
        customer.targetStand = null;

        customer.TakeInHand(cup, cupInHandPos, cupInHandRot);
        customer.ConsiderReview(ActivityKeys.Lemonade, true);

        var gm = gameManager ?? GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        float amount = gm.lemonadeValuePriceForEachLevel[data.standLevel - 1];
        var kind = MoneyKind.Lemonade;
        if (data.lemonadeAmount > 0)
        {
            gm.RemoveLemonade(1);
            amount *= 2f;
            kind = MoneyKind.Juice;
        }

        // Straight into the till: a sale is not a payment, so no coin sound for every cup.
        gm.ChangeMoney(amount, MoneyFollowUps.Save | MoneyFollowUps.Display | MoneyFollowUps.Milestones, kind);

        StartRoutine(ShowMoneyText(amount));
        return true;
    }

    /// <summary>The sale's popup, a moment after the cup changes hands so the two do not overlap.</summary>
    public IEnumerator ShowMoneyText(float amount)
    {
        yield return Wait.Seconds(0.5f);
        var gm = gameManager ?? GameManager.i;
        gm?.ShowPopup(Transform.Position, MoneyText(amount, gm.moneySymbol), 1f, PopupTone.Income);
    }

    /// <summary>"+10$": the amount rounded to one decimal, no spaces.</summary>
    public static string MoneyText(float amount, string symbol) => "+" + NumberText.OneDecimal(amount) + symbol;

    /// <summary>The one place the two signs are written: the stand's name, and a cup's price at the stand's level.</summary>
    public void WriteSigns()
    {
        var gm = gameManager ?? GameManager.i;
        var data = PlayerProfile.i?.loadedData;
        if (gm is null || data is null) return;
        if (shopNameText is not null) shopNameText.Text = data.standName ?? "";
        int k = data.standLevel - 1;
        if (priceText is not null && k >= 0 && k < gm.lemonadeValuePriceForEachLevel.Count)
            priceText.Text = NumberText.OneDecimal(gm.lemonadeValuePriceForEachLevel[k]) + gm.priceSignMsg;
    }

    public void UpdateStandName(string newTitle)
    {
        PlayerProfile.i!.loadedData!.standName = newTitle;
        PlayerProfile.i.Save();
        (gameManager ?? GameManager.i)?.UpdateStand();
    }
}
