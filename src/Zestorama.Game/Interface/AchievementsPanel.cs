using System.Globalization;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Services;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// All the achievements, the same card on the title screen and on the lot: each one's name, whether
/// it is unlocked and since when, and how far along the player is. Levels and money are measured from
/// the save, so a locked one shows how close it is; the others are done or not.
/// </summary>
public sealed class AchievementsPanel : PanelCard
{
    public const float RowHeight = 92;

    private readonly Text count;
    private readonly Row[] rows;

    private sealed record Row(Image Icon, Text Name, Text State, Panel Bar, Text Percent);

    private AchievementsPanel(Widget parent, Action? click) : base(Card(parent, "AchievementsPanel", radius: 34))
    {
        var card = Root;
        card.Place(Align.Center, 0, 10, 1180, 900);
        card.RaycastTarget = true;
        card.Add(new Image(HudPictures.Trophy, "TitleIcon")).Place(Align.TopLeft, 40, 26, 64, 64);
        Label(card, "AchievementsTitle", "ACHIEVEMENTS", 48, bold: true).Place(Align.TopLeft, 120, 30, 600, 60);
        count = Label(card, "AchievementsCount", "", 30, HudColors.InkSoft, bold: true, align: Align.Right);
        count.Place(Align.TopRight, -120, 40, 380, 44);
        AddCloseButton(card, "CloseAchievementsButton", click);

        var list = card.Add(new ScrollView("AchievementsList") { Fill = Color.Clear });
        list.Stretch(24, 110, 24, 24);
        list.Content.Layout = new StackLayout { Spacing = 10, Padding = new Edges(8) };
        rows = new Row[SocialManager.AchievementNames.Length];
        for (int k = 0; k < rows.Length; k++)
        {
            var row = list.Content.Add(new Panel("Achievement" + (k + 1)) { Fill = Color.White, CornerRadius = 20 });
            row.SetSize(1100, RowHeight);
            var icon = row.Add(new Image(HudPictures.Trophy, "Icon"));
            icon.Place(Align.Left, 14, 0, 64, 64);
            var title = Label(row, "Name", "", 32, bold: true);
            title.Place(Align.TopLeft, 96, 10, 560, 42);
            var state = Label(row, "State", "", 24, HudColors.InkSoft);
            state.Place(Align.TopLeft, 96, 52, 560, 30);
            var bar = Bar(row, "Progress", -150, 0, 260, 24, HudColors.Leaf, Align.Right);
            var percent = Label(row, "Percent", "", 28, bold: true, align: Align.Right);
            percent.Place(Align.Right, -20, 0, 110, 40);
            rows[k] = new Row(icon, title, state, bar, percent);
        }
        card.SetActive(false);
    }

    public static AchievementsPanel Build(Widget parent, Action? click) => new(parent, click);

    protected override void BeforeOpen() => Show();

    /// <summary>Fills every row from what the game services keep and what the save measures.</summary>
    public void Show()
    {
        var services = GamePlatform.GameServices as LocalGameServices;
        var data = PlayerProfile.i?.loadedData;
        int unlocked = 0;
        for (int k = 0; k < rows.Length; k++)
        {
            string name = SocialManager.AchievementNames[k];
            var (reported, at) = services?.Achievement(SocialManager.AchievementId(name)!) ?? default;
            float progress = at is null ? ProgressOf(name, (float)reported, data) : 1f;
            var row = rows[k];
            row.Name.Content = AchievementTitles.Of(name);
            if (at is { } when)
            {
                unlocked++;
                row.State.Content = "Unlocked " + when.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
                row.State.Color = HudColors.Income;
            }
            else
            {
                row.State.Content = "Locked";
                row.State.Color = HudColors.InkSoft;
            }
            row.Icon.Tint = at is null ? new Color(0.55f, 0.55f, 0.55f, 0.45f) : Color.White;
            row.Bar.SetSize(260 * progress, row.Bar.SizeDelta.Y);
            row.Percent.Content = MathF.Floor(progress * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
        count.Content = $"{unlocked} / {rows.Length} unlocked";
    }

    /// <summary>
    /// How far along a locked achievement is, 0 to 1: a level against the level it names, money held
    /// against the sum; any other is as far as the services were told. Never 1 while it is locked.
    /// </summary>
    public static float ProgressOf(string name, float reportedPercent, PlayerData? data)
    {
        float measured = 0f;
        if (data is not null)
        {
            if (Target(name, "LemonadeLevel") is { } lemonade) measured = data.standLevel / (float)lemonade;
            else if (Target(name, "SnacksLevel") is { } snacks) measured = data.snacksLevel / (float)snacks;
            else if (name.StartsWith("Had", StringComparison.Ordinal) && name.EndsWith('k') && Target(name[..^1], "Had") is { } thousands)
                measured = data.money / (thousands * 1000f);
        }
        float progress = Math.Max(measured, reportedPercent / 100f);
        return Math.Clamp(progress, 0f, 0.99f);
    }

    private static int? Target(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
}
