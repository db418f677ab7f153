using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Core.Hub;

// Money, the upgrade tracks, milestones, areas and the level bars.
public sealed partial class GameManager
{
    public const string NeedMoreMoneyMessage = "You need more money to upgrade";

    /// <inheritdoc cref="SaveLimits.MostMoney"/>
    public const float MostMoney = SaveLimits.MostMoney;

    /// <inheritdoc cref="UpgradeTracks.Charged"/>
    public static float Charged(float price) => UpgradeTracks.Charged(price);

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

    /// <summary>One purchase on a track at the level's price, when the balance covers it (see <see cref="UpgradeTracks.Gain"/>).</summary>
    private Purchase TrackPurchase(string track, ref int level, ref float exp, List<float> exps, List<float> prices, int cap)
    {
        if (UpgradeTracks.NextPrice(level, prices, cap) is not { } price) return Purchase.Refused;
        if (price > Data.money)
        {
            ShowNotice(NeedMoreMoneyMessage);
            return Purchase.Refused;
        }
        ChangeMoney(-price, MoneyFollowUps.None, MoneyKind.Upgrades, track);
        return UpgradeTracks.Gain(ref level, ref exp, exps) ? Purchase.LevelUp : Purchase.Bought;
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
    public int ParkinglotLevelsHere => Parking.LevelsHere(parkinglotsMaxLevel);

    /// <inheritdoc cref="LotParking.LevelHere"/>
    public int ParkinglotLevelHere => Parking.LevelHere(Data.parkinglotLevel, parkinglotsMaxLevel);

    /// <summary>Shows the lot of the current parking level and moves the parked cars' marks onto it.</summary>
    public void ActivateParkinglot() => Parking.Show(ParkinglotLevelHere);

    /// <inheritdoc cref="UpgradeTracks.Milestones"/>
    public static readonly int[] TrackMilestones = UpgradeTracks.Milestones;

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
        int threshold = UpgradeTracks.DueMilestone(level, top, prefix, PlayerProfile.i!.HaveDoneAction);
        if (threshold < 0) return false;
        Data.doneActions.Add(prefix + threshold);
        Zestorama.Game.Services.SocialManager.i?.PostProgress(achievement + threshold, 100);
        CanCompleteObjectivesWithDoneActionType();
        SetupNewObjectivesByLevel();
        return true;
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

    /// <inheritdoc cref="LevelBars.Show"/>
    public void UpdateLevelBar(List<float> _expEachLevel, float exp, int level, float startWidth, Widget levelBar) =>
        LevelBars.Show(_expEachLevel, exp, level, startWidth, levelBar);

    /// <inheritdoc cref="LevelBars.ShowTrack"/>
    public bool UpdateLevelBarAndLevelUI(List<float> _expEachLevel, float exp, int level, float startWidth, int maxLevel,
        List<float> priceForEachlevel, Text levelText, Text btnText, Widget levelBar) =>
        LevelBars.ShowTrack(_expEachLevel, exp, level, startWidth, maxLevel, priceForEachlevel, moneySymbol, levelText, btnText, levelBar);

    /// <inheritdoc cref="LevelBars.SetWidth"/>
    public void SetBarWidth(float start, float end, Widget bar, float startWidth) => LevelBars.SetWidth(start, end, bar, startWidth);
}
