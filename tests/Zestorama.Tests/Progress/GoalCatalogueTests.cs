/*
 * Checks the whole authored goal list in Objectives.All, so a goal added later is tested too. One
 * test ties a goal's unlock level to the shop level of the item it asks for; the others look goals
 * up by their title, which is the stable key, and check the icon and the sentence shown.
 */
using Zestorama.Game.Content.Progress;
using Zestorama.Game.Items;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Progress;

/// <summary>The authored goals as the player meets them: when each opens and how it reads.</summary>
public sealed class GoalCatalogueTests : EngineTestBase
{
    [Fact]
    public void A_goal_to_buy_an_item_opens_at_the_level_the_item_enters_the_shop()
    {
        // Mismatches are gathered as (title, goal level, shop level), so one failure lists them
        // all. An item template without an Interior throws here.
        var off = Objectives.All
            .Where(o => o.interiorToComplete is not null)
            .Select(o => (o.title, goal: o.levelToUnlock, shop: o.interiorToComplete!.Get<Interior>()!.levelToBuy))
            .Where(g => g.goal != g.shop)
            .ToList();
        Assert.True(off.Count == 0, string.Join("\n", off));
    }

    [Theory]
    [InlineData("Buy Chessboard")]
    [InlineData("Buy Toilet")]
    [InlineData("Buy Path")]
    public void Goals_of_these_items_show_a_drawing_of_their_own_not_the_shop(string title)
    {
        var icons = Objectives.All.Where(o => o.title == title).Select(o => o.icon).ToList();
        var icon = Assert.Single(icons);
        Assert.NotSame(Zestorama.Game.Interface.HudPictures.Shop, icon);
        // The icon must belong to this goal alone.
        Assert.Single(Objectives.All, o => o.icon == icon);
    }

    [Theory]
    [InlineData("Had10k", "Have 10,000$")]
    [InlineData("Had1000k", "Have a million dollars")]
    [InlineData("Hire staff member", "Hire your first staff member")]
    [InlineData("Buy Trashcan", "Buy a trashcan")]
    [InlineData("Buy Dog bowls", "Buy dog bowls")]
    [InlineData("Buy Icecream machine", "Buy an icecream machine")]
    public void A_goal_reads_as_a_sentence_while_its_key_stays(string title, string shown)
    {
        var goal = Objectives.All.Single(o => o.title == title);
        Assert.Equal(shown, goal.Shown);
        Assert.Equal(title, goal.achivementReferenceName);
    }

    [Fact]
    public void No_goal_shows_the_player_a_key()
    {
        // Words, not run-together keys such as "Had10k".
        Assert.All(Objectives.All, o =>
        {
            Assert.Matches(@"^[A-Z][a-z]+ \S", o.Shown);
            // "Have 10,000$" passes, as its digits touch only a space, a comma and $; "Had10k"
            // fails on "d1".
            Assert.DoesNotMatch(@"[A-Za-z]\d|\d[A-Za-z]", o.Shown);
        });
    }
}
