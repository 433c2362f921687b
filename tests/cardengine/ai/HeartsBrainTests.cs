using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.AI;

public sealed class HeartsBrainTests
{
    private const string FullHand = "2C 3C 4C 5C 6C 7C 8D 9D 10D AH KD AS QC";

    [Fact]
    public void Passes_take_the_highest_cards_or_for_the_easy_brain_the_lowest()
    {
        var table = NewTable();
        table.Give(FullHand);
        static string Sorted(string cards) => string.Join(' ', cards.Split(' ').Order());

        Assert.Equal("AH AS KD", Sorted(table.Choose(new AIBrainHeartsNormal(table.Rules), 3, CardSelectReason.Pass)));
        Assert.Equal("AH AS KD", Sorted(table.Choose(new AIBrainHearts1(table.Rules), 3, CardSelectReason.Pass)));
        Assert.Equal("2C 3C 4C", Sorted(table.Choose(new AIBrainHeartsEasy(table.Rules), 3, CardSelectReason.Pass)));
    }

    /// <summary>The seats before the chooser play the pile in turn; "taken" is what seat 3 (just before it) and seat 2 took.</summary>
    [Theory]
    [InlineData("", "", "5H 9H", "QH 2H", "2H")] // under the top card when nobody shoots
    [InlineData("2H 3H 4H", "", "5H 9H", "QH 6H", "QH")] // one player with three hearts is stopped
    [InlineData("2H 3H 4H", "", "9H 5H", "QH 6H", "6H")] // but only when it is the one winning
    [InlineData("2H 3H", "4H", "5C", "QS KH 2D", "QS")] // void: the most points first
    [InlineData("2H 3H", "4H", "5C", "KH 5H 2D", "KH")] // and of equal points the highest
    [InlineData("", "", "5C", "KD 3S", "KD")] // nothing with points: the highest card
    [InlineData("2H 3H 4H", "", "5C", "KH 2D", "2D")] // void under a moon threat: keeps its hearts
    [InlineData("", "", "", "KH 3S 5D", "3S")] // leads its lowest non-heart
    public void The_normal_brain_ducks_dumps_points_and_watches_the_moon(string taken3, string taken2, string pile, string hand, string expected)
    {
        var table = NewTable();
        table.Taken(3, taken3);
        table.Taken(2, taken2);
        Play(table, pile);
        table.Give(hand);
        Assert.Equal(expected, table.Choose(new AIBrainHeartsNormal(table.Rules)));
    }

    [Theory]
    [InlineData("10C QC", "4C 9C KC", "9C")] // under the card led, even though the queen now wins
    [InlineData("10C", "QC KC", "QC")]
    [InlineData("10C", "QH 2D", "QH")]
    [InlineData("", "QH 5D 3S", "3S")]
    public void The_first_brain_plays_by_the_card_led(string pile, string hand, string expected)
    {
        var table = NewTable();
        Play(table, pile);
        table.Give(hand);
        Assert.Equal(expected, table.Choose(new AIBrainHearts1(table.Rules)));
    }

    private static BrainTable NewTable() => new(TestRules.Of(CoreRuleset.Hearts, 0), hasBids: false);

    // The first card by the seat two before the chooser, the second by the seat before it.
    private static void Play(BrainTable table, string pile)
    {
        string[] cards = pile.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < cards.Length; ++i)
        {
            int offset = 4 - cards.Length + i;
            table.Give(cards[i], offset);
            table.Play(offset, cards[i]);
        }
    }
}
