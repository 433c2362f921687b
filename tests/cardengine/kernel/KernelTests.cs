/*
 * Checks the small value types under the rules: sets of cards, seats and suits, the pack that maps
 * real cards to bits, the requests and answers put to players, and the rule for beating a card. A
 * card is one bit of a 64-bit set, with 16 bits for each suit, so bit / 16 gives the suit and the
 * remainder the rank. One test compares the card set with a plain sorted list over random input,
 * and the others use fixed examples.
 */
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.World;
using CsCheck;
using Ombrix.Support.Cards;
using Card = CardEngine.Game.Server.Rules.Card;

namespace CardEngine.Tests.Kernel;

public sealed class KernelTests
{
    /// <summary>
    /// Seat 3 is the last, so stepping on from it also tests the wrap back to seat 0.
    /// </summary>
    private static readonly Seat g_lastOfFour = new SeatCount(4).SeatAt(3);

    [Fact]
    public void A_card_set_behaves_as_a_sorted_set_of_its_bits() => Gen.Select(Gen.ULong, Gen.Int[0, 63]).Sample((bits, bit) =>
    {
        var set = new CardSet(bits);
        int[] members = [.. Enumerable.Range(0, 64).Where(i => (bits >> i & 1) == 1)];
        Assert.Equal(members, Enumerable.Range(0, set.Count).Select(set.NthLowest));
        // An empty set has no lowest or highest card and gives -1 for both.
        Assert.Equal((members.FirstOrDefault(-1), members.LastOrDefault(-1)), (set.Lowest, set.Highest));
        // Only higher bits of the same block of 16 count: for bit 37 these are 38 to 47.
        Assert.Equal(members.Count(i => i > bit && i / 16 == bit / 16), set.Intersect(CardSet.HigherInSuit(bit)).Count);
    });

    [Fact]
    public void A_pack_ranks_each_suit_by_value_and_puts_jokers_on_top()
    {
        var world = new HeadlessTable(ProbeCatalog.Config()).World;
        world.PopulateDeck(2);
        // The values are set before the pack is built, because the pack orders each suit by them.
        // With aces highest, the ace lands on rank 12, the top of 13.
        world.SetRuleBasedCardValues(CardValueSystem.ACE_HIGHEST);
        var pack = new CardPack();
        pack.Build(world.Deck.AllCards);

        // 0x1FFF is 13 ranks in each of four suits. The top block also holds bits 62 and 63, the
        // two jokers, which makes 54 cards.
        Assert.Equal((0xDFFF_1FFF_1FFF_1FFF, 0xC000_0000_0000_0000), (pack.All.Bits, pack.OtherSuit.Bits));
        Assert.Equal(CardTypeId.Ace, pack.CardAt(Card.Of(CardSuit.Clubs, 12)).TypeId);

        world.PopulateDeck(4);
        Assert.Throws<NotSupportedException>(() => pack.Build(world.Deck.AllCards));
    }

    [Fact]
    public void Values_read_as_text()
    {
        // 37 is 2 * 16 + 5, so it prints as rank 5 of suit 2, Clubs.
        Assert.Equal("Spades 0 3 12, Clubs 5", CardSet.Empty.With(0).With(3).With(12).With(37).ToString());
        Assert.Equal("no card", CardSet.Empty.LowestCard.ToString());
        Assert.Equal("0b00001001", SeatSet.Empty.With(g_lastOfFour).With(g_lastOfFour.Next).ToString());
        // Six seats on from seat 3 is 9, which is 1 modulo 4.
        Assert.Equal("seat 1 of 4", g_lastOfFour.After(6).ToString());
        Assert.Equal("Hearts, Diamonds", SuitSet.FromMask(10).ToString());
        Assert.Equal("bid Nil toggled", PlayerAnswer.OfBid(BidType.Nil, true).ToString());
    }

    [Fact]
    public void Seat_values_are_copied_whole_and_refuse_a_seat_of_another_table()
    {
        var values = SeatValues<int>.All(new SeatCount(4), 7);
        var copy = values;
        copy[g_lastOfFour] = 1;
        Assert.Equal((7, 1), (values[g_lastOfFour], copy[g_lastOfFour]));
        // Index 1 would fit among four values, but the seat belongs to a table of three and is
        // refused for that.
        Assert.Throws<ArgumentException>("seat", () => values[new SeatCount(3).SeatAt(1)]);
    }

    [Theory]
    [InlineData(0b0000, false)]
    [InlineData(0b0010, true)]
    [InlineData(0b0110, true)]
    [InlineData(0b0111, false)]
    [InlineData(0b1001, false)]
    public void A_request_allows_the_right_number_of_selectable_cards(ulong cards, bool isAllowed)
    {
        // Bits 0 to 2 are selectable and one or two cards are wanted. 0b0111 is one card too many,
        // and 0b1001 has the right count but includes bit 3, which is not selectable.
        var request = PlayerRequest.ForCards(g_lastOfFour, new CardSet(0b0111), 1, 2, CardSelectReason.Play, CardTarget.Pile, false);
        Assert.Equal(isAllowed, request.AllowsCards(new CardSet(cards)));
        Assert.Equal("The request asks for Cards, not Bid", Assert.Throws<InvalidOperationException>(() => request.PossibleBids).Message);
    }

    /// <summary>
    /// An equal nine does not beat the nine of hearts, nor does a club of 14, since it is neither
    /// hearts nor trumps. The two of spades wins as a trump despite its low value.
    /// </summary>
    [Theory]
    [InlineData(CardSuit.Hearts, 10, true)]
    [InlineData(CardSuit.Hearts, 9, false)]
    [InlineData(CardSuit.Clubs, 14, false)]
    [InlineData(CardSuit.Spades, 2, true)]
    public void A_higher_card_of_the_suit_or_a_trump_beats_the_nine_of_hearts(CardSuit suit, int value, bool beats) =>
        Assert.Equal(beats, TrickRule.Beats(suit, value, CardSuit.Hearts, 9, CardSuit.Spades));
}
