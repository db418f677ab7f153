using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;

using Zestorama.Game.Core.Hub;
namespace Zestorama.Game.Core;

/// <summary>What a change of money brings with it besides telling the display the new balance.</summary>
[Flags]
public enum MoneyFollowUps
{
    None = 0,
    /// <summary>The coin sound at full volume.</summary>
    PaySound = 1,
    Save = 2,
    /// <summary>A full refresh of the display, not only the balance.</summary>
    Display = 4,
    /// <summary>The check of the money milestones.</summary>
    Milestones = 8,
}

// Money, the upgrade tracks, milestones, areas and the level bars.
public sealed partial class GameManager
{
    public const string NeedMoreMoneyMessage = "You need more money to upgrade";

    /// <inheritdoc cref="SaveLimits.MostMoney"/>
    public const float MostMoney = SaveLimits.MostMoney;

    /// <summary>What one purchase on a track takes: its table's price, or a full purse where the table goes past it.</summary>
    public static float Charged(float price) => Math.Min(price, MostMoney);

    /// <inheritdoc cref="LotTuning.PlayerTop"/>
    public int PlayerTop => Tuning.PlayerTop;

    /// <inheritdoc cref="LotTuning.StandTop"/>
    public int StandTop => Tuning.StandTop;

    public int StandStaffTop => Tuning.StandStaffTop;

    public int SnacksTop => Tuning.SnacksTop;

    /// <summary>Builds every per-level table, once per scene start.</summary>
    public void CalculateLevels() => Tables.Fill(Tuning, sceneSettings.allGrids.Length);

    public void AddMoney(int money, MoneyKind kind = MoneyKind.Other, string? about = null) =>
        ChangeMoney(money, MoneyFollowUps.PaySound | MoneyFollowUps.Save | MoneyFollowUps.Display | MoneyFollowUps.Milestones, kind, about);

    /// <summary>Takes money without checking the balance: callers check.</summary>
    public void RemoveMoney(int money, MoneyKind kind = MoneyKind.Other, string? about = null) =>
        ChangeMoney(-money, MoneyFollowUps.PaySound | MoneyFollowUps.Save | MoneyFollowUps.Display, kind, about);

    /// <summary>
    /// The one door to the balance. Every change tells the display at once; the rest follows as
    /// the caller's rule asks, in this order: the coin, the save, the full refresh, the milestones.
    /// The caller also says what the money is for, so the books can keep income and spending apart.
    /// </summary>
    public void ChangeMoney(float amount, MoneyFollowUps followUps, MoneyKind kind, string? about = null)
    {
        if (!float.IsFinite(amount))
        {
            // Only a broken table or a broken caller brings such a sum; the balance it would leave is no balance.
            Zestorama.Engine.Platform.GamePlatform.LogNotice($"a change of money by {amount} ({kind}{(about is null ? "" : ", " + about)}) was refused");
            return;
        }
        if ((followUps & MoneyFollowUps.PaySound) != 0) audioSource?.PlayOneShot(paySound);
        // The books hear what the purse took, not what a sale was worth past the top.
        Data.money = Purse.Settle(Data.money, ref amount);
        LotEvents.MoneyChanged?.Invoke();
        LotEvents.MoneyMoved?.Invoke(new MoneyMove(amount, kind, about));
        if ((followUps & MoneyFollowUps.Save) != 0) PlayerProfile.i!.Save();
        if ((followUps & MoneyFollowUps.Display) != 0) UpdateUI();
        if ((followUps & MoneyFollowUps.Milestones) != 0) MoneyObjective();
    }

    private enum Purchase { Refused, Bought, LevelUp }

    public void UpgradeStandLevel()
    {
        var d = Data;
        var result = TrackPurchase("Lemonade stand", ref d.standLevel, ref d.standExp, standExpForEachLevel, lemonadePriceForEachLevel, StandTop);
        if (result == Purchase.LevelUp)
        {
            CheckLemonadeObjectives();
            UpdateStand();
        }
        SaveAfter(result);
    }

    public void UpgradeStandStaffLevel()
    {
        var d = Data;
        SaveAfter(TrackPurchase("Stand staff", ref d.staffStandLevel, ref d.staffStandExp, standStaffExpForEachLevel, lemonadeStaffPriceForEachLevel, StandStaffTop));
    }

    public void UpgradeSnacksLevel()
    {
        var d = Data;
        var result = TrackPurchase("Snacks", ref d.snacksLevel, ref d.snacksExp, snacksExpForEachLevel, snackPriceForEachLevel, SnacksTop);
        if (result == Purchase.LevelUp) CheckSnackObjectives();
        SaveAfter(result);
    }

    public void UpgradeParkinglotLevel()
    {
        var d = Data;
        // A level bought in an area with more lots stays paid for; here it buys nothing this lot cannot show.
        var result = TrackPurchase("Parking lot", ref d.parkinglotLevel, ref d.parkinglotExp, parkinglotExpForEachLevel, parkinglotPriceForEachLevel, ParkinglotLevelsHere);
        if (result == Purchase.LevelUp)
        {
            ActivateParkinglot();
            RecordFirstTime("UPGRADEDPARKINGLOT");
        }
        SaveAfter(result);
    }

    private void SaveAfter(Purchase result)
    {
        if (result == Purchase.Refused) return;
        PlayerProfile.i!.Save();
        UpdateUI();
    }

    /// <summary>
    /// One purchase on a track: a quarter of the current level's span of experience for the
    /// level's price. Experience is never reset; the excess counts towards the next level.
    /// </summary>
    private Purchase TrackPurchase(string track, ref int level, ref float exp, List<float> exps, List<float> prices, int cap)
    {
        // A shared level can stand past this area's cap when another area goes further: nothing more to buy here.
        if (level < 1 || level >= cap) return Purchase.Refused;
        float price = Charged(prices[level - 1]);
        float threshold = exps[level - 1];
        if (price > Data.money)
        {
            ShowNotice(NeedMoreMoneyMessage);
            return Purchase.Refused;
        }
        ChangeMoney(-price, MoneyFollowUps.None, MoneyKind.Upgrades, track);
        float span = level == 1 ? exps[0] : exps[level - 1] - exps[level - 2];
        exp += span * 0.25f;
        if (threshold > exp) return Purchase.Bought;
        level += 1;
        return Purchase.LevelUp;
    }

    public void UpgradeBuildarea()
    {
        var d = Data;
        if (d.buildAreaLevel >= sceneSettings.allGrids.Length) return;
        float price = buildAreaPriceForEachLevel[d.buildAreaLevel - 1];
        if (price > d.money)
        {
            ShowNotice(NeedMoreMoneyMessage);
            return;
        }
        ChangeMoney(-price, MoneyFollowUps.None, MoneyKind.Upgrades, "Build area");
        d.buildAreaLevel += 1;
        RecordFirstTime("UPGRADEDBUILDAREA");
        ActivateBuildareas();
        PlayerProfile.i!.Save();
        UpdateUI();
    }

    /// <summary>Records a first-time event once per save, then lets the objectives and the tutorial look at it.</summary>
    public void RecordFirstTime(string action)
    {
        if (PlayerProfile.i!.HaveDoneAction(action)) return;
        Data.doneActions.Add(action);
        CanCompleteObjectivesWithDoneActionType();
        DialogCheck();
    }

    /// <summary>Shows as many of this area's build areas as are bought; never hides one.</summary>
    public void ActivateBuildareas()
    {
        var grids = sceneSettings.allGrids;
        int n = Math.Min(Data.buildAreaLevel, grids.Length);
        for (int k = 0; k < n; k++) grids[k].SetActive(true);
    }

    /// <summary>How many parking levels this area's lot can show.</summary>
    public int ParkinglotLevelsHere => parkingLots.Length > 0 ? Math.Min(parkinglotsMaxLevel, parkingLots.Length) : parkinglotsMaxLevel;

    /// <summary>
    /// The parking level this lot plays: the shared level, or this lot's biggest when the player
    /// bought more in an area with more lots. The save keeps what was bought.
    /// </summary>
    public int ParkinglotLevelHere => Math.Clamp(Data.parkinglotLevel, 1, Math.Max(1, ParkinglotLevelsHere));

    /// <summary>Shows the lot of the current parking level and moves the parked cars' marks onto it.</summary>
    public void ActivateParkinglot()
    {
        var old = parkingLot;
        int level = ParkinglotLevelHere;
        for (int k = 0; k < parkingLots.Length; k++)
        {
            bool current = k + 1 == level;
            parkingLots[k].GameObject.SetActive(current);
            if (current) parkingLot = parkingLots[k];
        }
        if (old is null || parkingLot is null || old == parkingLot) return;
        for (int j = 0; j < old.paringSpacesInUse.Length; j++)
        {
            if (!old.paringSpacesInUse[j]) continue;
            old.paringSpacesInUse[j] = false;
            // Lots grow with the level; a shorter lot would lose the car, so guard the index.
            if (j < parkingLot.paringSpacesInUse.Length) parkingLot.paringSpacesInUse[j] = true;
        }
    }

    public static readonly int[] TrackMilestones = [10, 50, 100, 150, 200, 250];

    public void CheckLemonadeObjectives() => LevelMilestones(Data.standLevel, StandTop, "LEMONADELEVEL", "LemonadeLevel");
    public void CheckSnackObjectives() => LevelMilestones(Data.snacksLevel, SnacksTop, "SNACKSLEVEL", "SnacksLevel");

    /// <summary>
    /// Records the track's level milestones reached and not yet recorded, and unlocks the achievement
    /// each names. A level-up adds one level and so meets one milestone at most, except at the top of
    /// the track: a milestone past where its curves end (200 and 250 with the usual ones) is reached
    /// there, or it could never be won.
    /// </summary>
    private void LevelMilestones(int level, int top, string prefix, string achievement)
    {
        while (LevelMilestone(level, top, prefix, achievement)) { }
    }

    private bool LevelMilestone(int level, int top, string prefix, string achievement)
    {
        foreach (int threshold in TrackMilestones)
        {
            if (level < Math.Min(threshold, top)) return false;
            string key = prefix + threshold;
            if (PlayerProfile.i!.HaveDoneAction(key)) continue;
            Data.doneActions.Add(key);
            Zestorama.Game.Services.SocialManager.i?.PostProgress(achievement + threshold, 100);
            CanCompleteObjectivesWithDoneActionType();
            SetupNewObjectivesByLevel();
            return true;
        }
        return false;
    }

    /// <summary>
    /// On entry: the milestones a save's levels already meet are recorded, and the achievement of every
    /// one recorded is posted again (the services keep the first unlock), so a save from before they
    /// were posted, or one whose levels came another way, shows them won.
    /// </summary>
    public void SetupLevelMilestones()
    {
        CheckLemonadeObjectives();
        CheckSnackObjectives();
        var social = Zestorama.Game.Services.SocialManager.i;
        if (social is null) return;
        foreach (int threshold in TrackMilestones)
        {
            if (PlayerProfile.i!.HaveDoneAction("LEMONADELEVEL" + threshold)) social.PostProgress("LemonadeLevel" + threshold, 100);
            if (PlayerProfile.i!.HaveDoneAction("SNACKSLEVEL" + threshold)) social.PostProgress("SnacksLevel" + threshold, 100);
        }
    }

    /// <summary>Records at most one money milestone the balance has reached. Callers save.</summary>
    public void MoneyObjective()
    {
        int k = Purse.Reach(Data.money, PlayerProfile.i!.HaveDoneAction);
        if (k < 0) return;
        Data.doneActions.Add(Purse.Milestones[k].key);
        CanCompleteObjectivesWithDoneActionType();
        SetupNewObjectivesByLevel();
    }

    public void SetupMoneyObjective() => Purse.Recall(Data.doneActions);

    /// <summary>Buys an area. The area list has checked money and level.</summary>
    public void UnlockArea(Area area)
    {
        ChangeMoney(-area.priceToUnlock, MoneyFollowUps.None, MoneyKind.Areas, area.sceneName);
        Data.unlockedAreas.Add(area.sceneName);
        PlayerProfile.i!.Save();
        UpdateUI();
    }

    /// <summary>Travels to an area at once; it is saved first so Play in the menu comes back here.</summary>
    public void SelectArea(Area area)
    {
        Data.currentScene = area.sceneName;
        PlayerProfile.i!.Save();
        SceneManager.LoadScene(area.sceneName);
    }

    /// <summary>The share of the current level already done, as the bar's width.</summary>
    public void UpdateLevelBar(List<float> _expEachLevel, float exp, int level, float startWidth, Widget levelBar)
    {
        if (_expEachLevel.Count == 0)
        {
            SetBarWidth(0f, 1f, levelBar, startWidth);
            return;
        }
        // A level past its table (a shared level in an area whose table is shorter) reads as the table's last.
        level = Math.Clamp(level, 1, _expEachLevel.Count);
        float end = _expEachLevel[level - 1];
        if (level == 1) SetBarWidth(exp, end, levelBar, startWidth);
        else
        {
            float prev = _expEachLevel[level - 2];
            SetBarWidth(exp - prev, end - prev, levelBar, startWidth);
        }
    }

    /// <summary>Writes a track's level, bar and button caption; tells whether a next level is for sale.</summary>
    public bool UpdateLevelBarAndLevelUI(List<float> _expEachLevel, float exp, int level, float startWidth, int maxLevel,
        List<float> priceForEachlevel, Text levelText, Text btnText, Widget levelBar)
    {
        levelText.Content = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateLevelBar(_expEachLevel, exp, level, startWidth, levelBar);
        bool forSale = level < maxLevel && level >= 1 && level <= priceForEachlevel.Count;
        btnText.Content = "UPGRADE\n" + (forSale ? NumberText.OneDecimal(Charged(priceForEachlevel[level - 1])) + moneySymbol : "MAX LEVEL");
        return forSale;
    }

    public void SetBarWidth(float start, float end, Widget bar, float startWidth)
    {
        float w = startWidth * start / end;
        // An infinite or undefined share would break the layout; an empty bar says the same.
        if (!float.IsFinite(w)) w = 0f;
        bar.SetSize(w, bar.SizeDelta.Y);
    }
}
