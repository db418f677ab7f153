using Zestorama.Engine.UI;
using Zestorama.Game.Content.Bonus;
using Zestorama.Game.Interface;

namespace Zestorama.Tests.Bonus;

/// <summary>An offer's description reads at a size a player can read in its row, none shrunk to a smudge.</summary>
public sealed class BonusRowTextTests
{
    [Fact]
    public void Every_offers_description_fits_its_row_without_going_below_the_smallest_letters()
    {
        var offers = BonusOffers.For([]);
        Assert.NotEmpty(offers);
        foreach (var offer in offers)
        {
            var t = TextLayout.Build(offer.desc, BonusRow.SmallestDescription, bold: false, wrap: true, BonusRow.DescriptionWidth, BonusRow.DescriptionHeight, Ui.TextMeasurer, 1.1f);
            Assert.True(t.Width <= BonusRow.DescriptionWidth + 0.5f && t.Height <= BonusRow.DescriptionHeight + 0.5f, $"\"{offer.desc}\" needs {t.Width} x {t.Height} at the smallest letters");
        }
    }
}
