using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using static Zestorama.Game.Interface.HudKit;
using static Zestorama.Game.Interface.HudLayout;

namespace Zestorama.Game.Interface;

/// <summary>
/// The bottom bar: a button per panel it opens; the buttons shown stand side by side and the bar
/// fits round them.
/// </summary>
public sealed class BottomBar
{
    public Button ShopButton { get; }
    public Button BusinessButton { get; }
    public Button ReviewsButton { get; }
    public Button BooksButton { get; }
    public Button GoalsButton { get; }
    public Button BonusButton { get; }

    public BottomBar(Widget root, UI ui)
    {
        var bar = Card(root, "MainButtons", new Color(1f, 0.97f, 0.9f, 0.96f), radius: 40);
        var buttons = new List<Button>();
        Button Add(string name, Picture icon, Color fill, Action act, string caption, string tip)
        {
            var b = IconButton(bar, name, icon, fill, act, ui, caption, tip);
            buttons.Add(b);
            return b;
        }
        ShopButton = Add("ShowShopPanelButton", HudPictures.Shop, HudColors.Berry, ui.ShowShopPanel, "SHOP", "Buy things for your lot");
        BusinessButton = Add("BusinessButton", HudPictures.Business, HudColors.Leaf, ui.OpenBusinessPanel, "BUSINESS", "Upgrade your business");
        ReviewsButton = Add("ShowCustomerReviewsButton", HudPictures.Reviews, HudColors.Sky, ui.ShowCustomerReviewsPanel, "REVIEWS", "What customers say");
        foreach (var b in (ReadOnlySpan<Button>)[ShopButton, BusinessButton, ReviewsButton]) ui.pointerTargets.Add(b.Name, b);
        BooksButton = Add("ShowBooksButton", HudPictures.Books, HudColors.Ledger, ui.ToggleBooksPanel, "BOOKS", "Money, sales and customers over time (B)");
        Add("QuestItemsButton", HudPictures.Gift, HudColors.LemonDeep, ui.ShowQuestItemsPanel, "ITEMS", "Your quest items");
        GoalsButton = Add("ObjectiveShowButton", HudPictures.Checklist, new Color(0.55f, 0.45f, 0.85f), ui.ToggleObjectivePanel, "GOALS", "Show or hide your goals");
        BonusButton = Add("ShowBonusPanelButton", HudPictures.Bolt, new Color(0.95f, 0.55f, 0.2f), ui.ToggleBonusPanel, "BONUS", "Bonus offers");

        // Buttons come and go (BONUS only while an offer waits, GOALS only with goals to show): the
        // shown ones stand side by side and the bar fits round them, so no gap is left where one went.
        void Fit(Widget _, bool __)
        {
            float x = 14;
            foreach (var b in buttons)
            {
                if (!b.ActiveSelf) continue;
                b.Place(Align.Left, x, 0, 138, 112);
                x += 150;
            }
            bar.Place(Align.Bottom, 0, -BottomBarLift, x + 6, BottomBarHeight);
        }
        foreach (var b in buttons) b.ActiveChanged += Fit;
        Fit(bar, true);
    }
}
