using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Customers;

/// <summary>
/// Whether a customer writes a review, and what it says. Each subject is reviewed at most once a
/// visit; a grown-up writes about half of the time, a child always, and only once the player's
/// level has reached the subject's gate. A written review goes to the ledger and shows as a
/// bubble over the customer's head.
/// </summary>
public class NPCReview : Component
{
    public NPC? npc;
    public Vector2 reviewChances = new(0f, 30f);
    public float showEmojiInSeconds = 1.2f;

    /// <summary>How far above the feet the bubble floats; children are shorter.</summary>
    public float grownUpBubbleHeight = 2.1f, kidBubbleHeight = 1.55f;

    public bool didLemonadeReview, didSnackReview, didSnackLvl2Review, didSnackLvl3Review, didIcecreamReview,
        didSitReview, didMusicReview, didToiletReview, didTrashReview, didSitAndPlayReview, didWishReview,
        didDogAttackReview, didCarousel, didRollerCoaster, didSandbox, didFootballTable, didArcadeMachine,
        didJacuzzi, didBeachball;

    public const float Happy = 1f, Annoyed = -0.5f, Mad = -1f;

    private NPC? Customer => npc ??= GameObject.GetComponent<NPC>();

    /// <summary>Asked with a review key (ActivityKeys.Lemonade, ActivityKeys.Snacks, ActivityKeys.Trash, ...) and whether the want was met.</summary>
    public virtual void ShouldAddReview(string state, bool hadAction)
    {
        var gm = GameManager.i;
        var data = PlayerProfile.i?.loadedData;
        if (gm is null || data is null) return;

        float r = GameRandom.Range(reviewChances.X, reviewChances.Y);
        bool wantsToWrite = r >= reviewChances.Y * 0.5f || Customer is { isKid: true };
        if (!wantsToWrite || data.level < LevelGate(gm, state)) return;

        var review = new CustomerReview();
        float rating = gm.TotalRating();
        bool taken = TakeCategory(gm, data, state, review, hadAction, rating);
        if (review.rating == 0f || !taken) return;

        gm.AddReview(review);
        ShowBubble(gm, review.rating, state);
    }

    /// <summary>
    /// The player level a subject waits for. An unlisted subject waits for the first entry; a lot
    /// authored without any gate lets every subject through rather than failing on the lookup.
    /// </summary>
    public static int LevelGate(GameManager gm, string state)
    {
        var states = gm.customerActionStates;
        var levels = gm.levelsBeforeCustomerWantAction;
        if (levels.Length == 0) return 0;
        int i = 0;
        for (int k = 0; k < states.Length; k++)
            if (string.Equals(states[k], state, StringComparison.Ordinal)) { i = k; break; }
        return i < levels.Length ? levels[i] : levels[0];
    }

    // The subject's rule fills the record and marks the subject done for this visit; an unknown or
    // already reviewed subject leaves the record at rating 0 and is not taken, which the caller drops.
    private bool TakeCategory(GameManager gm, PlayerData data, string state, CustomerReview review, bool hadAction, float rating)
    {
        switch (state)
        {
            case ActivityKeys.Lemonade when !didLemonadeReview:
                LemonadeReview(review, hadAction, Entry(gm.lemonadeValuePriceForEachLevel, data.standLevel), rating);
                didLemonadeReview = true;
                return true;
            case ActivityKeys.Snacks when !didSnackReview:
                SnackReview(review, hadAction, SnackPrice(gm, data), rating);
                didSnackReview = true;
                return true;
            case ActivityKeys.SnacksLvl2 when !didSnackLvl2Review:
                SnackLvl2Review(review, hadAction, SnackPrice(gm, data), rating);
                didSnackLvl2Review = true;
                return true;
            case ActivityKeys.SnacksLvl3 when !didSnackLvl3Review:
                SnackLvl3Review(review, hadAction, SnackPrice(gm, data), rating);
                didSnackLvl3Review = true;
                return true;
            case ActivityKeys.Icecream when !didIcecreamReview:
                IcecreamReview(review, hadAction, SnackPrice(gm, data), rating);
                didIcecreamReview = true;
                return true;
            case ActivityKeys.Wish when !didWishReview:
                WishFacilitiesReview(review, hadAction, rating);
                didWishReview = true;
                return true;
            case ActivityKeys.Sit when !didSitReview:
                SitFacilitiesReview(review, hadAction, rating);
                didSitReview = true;
                return true;
            case ActivityKeys.SitPlay when !didSitAndPlayReview:
                SitAndPlayFacilitiesReview(review, hadAction, rating);
                didSitAndPlayReview = true;
                return true;
            case ActivityKeys.Dance when !didMusicReview:
                MusicReview(review, hadAction, rating);
                didMusicReview = true;
                return true;
            case ActivityKeys.Toilet when !didToiletReview:
                ToiletReview(review, hadAction, rating);
                didToiletReview = true;
                return true;
            case ActivityKeys.Trash when !didTrashReview:
                TrashReview(review, rating);
                didTrashReview = true;
                return true;
            case ActivityKeys.DogAttack when !didDogAttackReview:
                DogAttackReview(review, rating);
                didDogAttackReview = true;
                return true;
            case ActivityKeys.Carousel when !didCarousel:
                CarouselReview(review, hadAction, rating);
                didCarousel = true;
                return true;
            case ActivityKeys.RollerCoaster when !didRollerCoaster:
                RollerCoasterReview(review, hadAction, rating);
                didRollerCoaster = true;
                return true;
            case ActivityKeys.Sandbox when !didSandbox:
                SandboxReview(review, hadAction, rating);
                didSandbox = true;
                return true;
            case ActivityKeys.FootballTable when !didFootballTable:
                FootballTableReview(review, hadAction, rating);
                didFootballTable = true;
                return true;
            case ActivityKeys.ArcadeMachine when !didArcadeMachine:
                ArcadeMachineReview(review, hadAction, rating);
                didArcadeMachine = true;
                return true;
            case ActivityKeys.Jacuzzi when !didJacuzzi:
                JacuzziReview(review, hadAction, rating);
                didJacuzzi = true;
                return true;
            case ActivityKeys.Beachball when !didBeachball:
                BeachballReview(review, hadAction, rating);
                didBeachball = true;
                return true;
            default:
                return false;
        }
    }

    private void ShowBubble(GameManager gm, float rating, string subject)
    {
        float height = Customer is { isKid: true } ? kidBubbleHeight : grownUpBubbleHeight;
        gm.ShowBubble(Transform.Position + new Vector3(0f, height, 0f), rating, subject, showEmojiInSeconds);
    }

    // ---- the subjects

    public CustomerReview LemonadeReview(CustomerReview review, bool hadAction, float price, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.lemonadePlusReviewTextes, ReviewTextes.lemonadeHalfReviewTextes);

    public CustomerReview SnackReview(CustomerReview review, bool hadAction, float price, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.snacksPlusReviewTextes, ReviewTextes.snacksHalfReviewTextes);

    public CustomerReview SnackLvl2Review(CustomerReview review, bool hadAction, float price, float rating) =>
        Verdict(review, hadAction, Annoyed, ReviewTextes.snacksLvl2PlusReviewTextes, ReviewTextes.snacksLvl2HalfReviewTextes);

    public CustomerReview SnackLvl3Review(CustomerReview review, bool hadAction, float price, float rating) =>
        Verdict(review, hadAction, Annoyed, ReviewTextes.snacksLvl3PlusReviewTextes, ReviewTextes.snacksLvl3HalfReviewTextes);

    public CustomerReview IcecreamReview(CustomerReview review, bool hadAction, float price, float rating) =>
        Verdict(review, hadAction, Annoyed, ReviewTextes.icecreamPlusReviewTextes, ReviewTextes.icecreamHalfReviewTextes);

    public CustomerReview WishFacilitiesReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Annoyed, ReviewTextes.wishPlusReviewTextes, ReviewTextes.wishHalfReviewTextes);

    public CustomerReview SitFacilitiesReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Annoyed, ReviewTextes.sitPlusReviewTextes, ReviewTextes.sitHalfReviewTextes);

    public CustomerReview SitAndPlayFacilitiesReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Annoyed, ReviewTextes.sitAndPlayPlusReviewTextes, ReviewTextes.sitAndPlayHalfReviewTextes);

    public CustomerReview MusicReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Annoyed, ReviewTextes.musicPlusReviewTextes, ReviewTextes.musicHalfReviewTextes);

    public CustomerReview ToiletReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.toiletPlusReviewTextes, ReviewTextes.toiletSubtractReviewTextes);

    public CustomerReview CarouselReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.carouselPlusReviewTextes, ReviewTextes.carouselSubtractReviewTextes);

    public CustomerReview RollerCoasterReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.rollercoasterPlusReviewTextes, ReviewTextes.rollercoasterSubtractReviewTextes);

    public CustomerReview SandboxReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.sandboxPlusReviewTextes, ReviewTextes.sandboxSubtractReviewTextes);

    public CustomerReview FootballTableReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.footballTablePlusReviewTextes, ReviewTextes.footballTableSubtractReviewTextes);

    public CustomerReview ArcadeMachineReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.arcadeMachinePlusReviewTextes, ReviewTextes.arcadeMachineSubtractReviewTextes);

    public CustomerReview JacuzziReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.jacuzziPlusReviewTextes, ReviewTextes.jacuzziSubtractReviewTextes);

    public CustomerReview BeachballReview(CustomerReview review, bool hadAction, float rating) =>
        Verdict(review, hadAction, Mad, ReviewTextes.beachballPlusReviewTextes, ReviewTextes.beachballSubtractReviewTextes);

    public CustomerReview TrashReview(CustomerReview review, float rating) =>
        Verdict(review, !TooMuchTrash(rating), Mad, ReviewTextes.trashPlusReviewTextes, ReviewTextes.trashSubtractReviewTextes);

    public CustomerReview DogAttackReview(CustomerReview review, float rating) =>
        Write(review, Mad, ReviewTextes.dogSubtractReviewTextes);

    private static CustomerReview Verdict(CustomerReview review, bool good, float otherwise, string[] goodTexts, string[] otherTexts) =>
        good ? Write(review, Happy, goodTexts) : Write(review, otherwise, otherTexts);

    private static CustomerReview Write(CustomerReview review, float rating, string[] texts)
    {
        review.rating = rating;
        review.review = texts[GameRandom.Range(0, texts.Length)];
        return review;
    }

    // ---- tolerances

    /// <summary>
    /// How much more a well-rated stand is forgiven: the base tolerance is multiplied by this.
    /// Both tests refuse a rating below 0 before they get here.
    /// </summary>
    public static float ToleranceMultiplier(float rating)
    {
        if (rating > 95f) return 2f;
        if (rating > 90f) return 1.9f;
        if (rating > 80f) return 1.8f;
        if (rating > 60f) return 1.6f;
        if (rating > 40f) return 1.5f;
        if (rating > 20f) return 1.4f;
        if (rating > 10f) return 1.3f;
        if (rating >= 0f) return 1f;
        return 0f;
    }

    /// <summary>More litter on the ground than a customer puts up with at this player level and rating.</summary>
    public static bool TooMuchTrash(float rating)
    {
        var gm = GameManager.i;
        var data = PlayerProfile.i?.loadedData;
        if (gm is null || data is null || rating < 0f || gm.customerTrashStartEachLevel.Count == 0) return false;
        float tolerance = Entry(gm.customerTrashStartEachLevel, data.level) * ToleranceMultiplier(rating);
        return tolerance < gm.trashList.Count;
    }

    /// <summary>A price beyond what a customer pays gladly at this player level and rating.</summary>
    public static bool PaymentIsOverPriced(float price, float rating)
    {
        var gm = GameManager.i;
        var data = PlayerProfile.i?.loadedData;
        if (gm is null || data is null || rating < 0f || gm.customerPaymentStartPriceEachLevel.Count == 0) return false;
        float tolerance = Entry(gm.customerPaymentStartPriceEachLevel, data.level) * ToleranceMultiplier(rating);
        return tolerance < price;
    }

    /// <summary>A fair price is always paid; a steep one only as often as the stand's fame allows.</summary>
    public static bool ShouldBuy(float price)
    {
        var gm = GameManager.i;
        if (gm is null) return true;
        float rating = gm.TotalRating();
        if (!PaymentIsOverPriced(price, rating)) return true;
        // A stand nobody has rated yet still gets the odd customer who pays anyway.
        float fame = rating == 0f ? 1f : rating;
        return fame > GameRandom.Range(0, 100);
    }

    /// <summary>Forgets this visit's review flags; the pool calls it when the customer gets home.</summary>
    public virtual void ResetStats()
    {
        didLemonadeReview = didSnackReview = didSnackLvl2Review = didSnackLvl3Review = didIcecreamReview = false;
        didSitReview = didMusicReview = didToiletReview = didTrashReview = didSitAndPlayReview = didWishReview = false;
        didDogAttackReview = didCarousel = didRollerCoaster = didSandbox = didFootballTable = didArcadeMachine = false;
        didJacuzzi = didBeachball = false;
    }

    private static float SnackPrice(GameManager gm, PlayerData data) => Entry(gm.snackValuePriceForEachLevel, data.snacksLevel);

    // A level past the end of its table reads the last entry, so a maxed track keeps its tolerance.
    private static float Entry(List<float> table, int level)
    {
        if (table.Count == 0) return 0f;
        return table[Math.Clamp(level - 1, 0, table.Count - 1)];
    }
}
