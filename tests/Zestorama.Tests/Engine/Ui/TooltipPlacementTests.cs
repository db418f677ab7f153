using System.Numerics;
using Zestorama.Engine.UI;
using UiSystem = Zestorama.Engine.UI.Ui;

namespace Zestorama.Tests.Engine.Ui;

/// <summary>A tooltip goes where it covers neither its control nor the card it sits beside, inside the window.</summary>
public sealed class TooltipPlacementTests
{
    private static readonly Vector2 Screen = new(1280, 720), Size = new(200, 40);
    private const float Gap = 10;

    private static Rect Box(Vector2 at) => new(at.X, at.Y, Size.X, Size.Y);

    private static bool Overlaps(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private static bool Inside(Rect r) => r.Left >= 0 && r.Top >= 0 && r.Right <= Screen.X && r.Bottom <= Screen.Y;

    [Theory]
    // a bottom-bar button: above it, centred
    [InlineData(500, 620, 120, 90, 460, 570)]
    // a button at the top edge: below it
    [InlineData(1180, 10, 80, 80, 1075, 100)]
    // at the left edge: centred as far as the window lets it
    [InlineData(0, 300, 60, 60, 5, 250)]
    public void Without_a_card_it_sits_above_the_control_else_below(float x, float y, float w, float h, float ex, float ey)
    {
        var control = new Rect(x, y, w, h);
        var at = UiSystem.PlaceTooltip(control, null, Size, Screen, Gap);
        Assert.Equal(new Vector2(ex, ey), at);
        Assert.False(Overlaps(Box(at), control));
        Assert.True(Inside(Box(at)));
    }

    [Theory]
    [InlineData(300, true)]  // room on the right
    [InlineData(1000, false)] // the right edge is near: on the left
    public void Beside_a_card_it_keeps_clear_of_the_whole_card(float cardX, bool right)
    {
        var card = new Rect(cardX, 200, 240, 240);
        var button = new Rect(cardX + 10, 390, 220, 44);
        var at = UiSystem.PlaceTooltip(button, card, Size, Screen, Gap);
        Assert.False(Overlaps(Box(at), card));
        Assert.True(Inside(Box(at)));
        Assert.Equal(right, at.X > card.Right);
        Assert.Equal(button.Center.Y, at.Y + Size.Y / 2, 0.01f);
    }

    [Fact]
    public void A_control_as_tall_as_the_window_gets_it_beside_itself()
    {
        var control = new Rect(100, 0, 200, 720);
        var at = UiSystem.PlaceTooltip(control, null, Size, Screen, Gap);
        Assert.False(Overlaps(Box(at), control));
        Assert.True(Inside(Box(at)));
    }
}
