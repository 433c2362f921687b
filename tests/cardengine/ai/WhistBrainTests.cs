using CardEngine.Game.Server.AI.Brains.KWhist;
using CardEngine.Game.Server.AI.Brains.RWhist;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardGame.Rules.Common;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.AI;

/// <summary>The whists' rule-based players, hand by hand: the seat asked holds the hand given, the seats before it played the pile.</summary>
public sealed class WhistBrainTests
{
    [Theory]
    [InlineData("2S 3S 4H 5H 6C 7D 8D", SuitSelectReason.Trump, CardSuit.Diamonds)] // equal lengths: the first of clubs, diamonds, hearts, spades
    [InlineData("2S 3S 4S 5H 6C", SuitSelectReason.Trump, CardSuit.Spades)]
    [InlineData("2S 3S 4S 5H 6C", SuitSelectReason.Invalid, CardSuit.Clubs)]
    public void The_easy_knockout_player_names_its_longest_suit(string hand, SuitSelectReason reason, CardSuit expected)
    {
        var table = KnockoutTable(CardSuit.Hearts);
        table.Give(hand);
        Assert.Equal(expected, table.ChooseSuit(new AIBrainWhistEasy(table.Rules), reason));
        Assert.Equal(BidType.One, table.ChooseBid(new AIBrainWhistEasy(table.Rules), BidType.Zero, BidType.One));
    }

    /// <summary>Hearts are trumps; the seat holds its dog's life card and may knock.</summary>
    [Theory]
    [InlineData("", "5H", "pass")]          // leading: hold it back
    [InlineData("2C 9H", "5H", "pass")]     // a higher trump is on the pile
    [InlineData("2C 4H", "5H", "5H")]       // its trump beats every trump there
    [InlineData("2C 3C", "AD", "pass")]     // another suit than the one led: whatever its rank
    [InlineData("2C 3C", "5C", "5C")]       // it beats the suit led
    [InlineData("2C 9C", "5C", "pass")]
    public void The_easy_knockout_player_knocks_on_its_dogs_life_unless_its_card_wins(string pile, string hand, string expected)
    {
        var table = KnockoutTable(CardSuit.Hearts);
        Play(table, pile);
        table.Give(hand);
        Assert.Equal(expected, table.ChooseOrPass(new AIBrainWhistEasy(table.Rules)));
    }

    [Theory]
    [InlineData("AS KS QD 7C 8C", "Three")]
    [InlineData("7S 8S 9D 10C 7C", "Zero")]
    public void The_bidding_whist_players_bid_their_honours(string hand, string expected)
    {
        var table = RomanianTable(CardSuit.Hearts);
        table.Give(hand);
        BidType[] offered = [BidType.Zero, BidType.One, BidType.Two, BidType.Three, BidType.Four, BidType.Five];
        Assert.Equal(Enum.Parse<BidType>(expected), table.ChooseBid(new AIBrainRomanianWhist0(table.Rules), offered));
        Assert.Equal(Enum.Parse<BidType>(expected), table.ChooseBid(new AIBrainRomanianWhist3(table.Rules), offered));
        Assert.Equal(CardSuit.Clubs, table.ChooseSuit(new AIBrainRomanianWhist0(table.Rules), SuitSelectReason.Trump));
    }

    [Fact]
    public void The_last_bidder_bids_one_less_than_a_barred_count_and_one_for_a_barred_zero()
    {
        var table = RomanianTable(CardSuit.Hearts);
        table.Give("AS KS QD 7C 8C");
        Assert.Equal(BidType.Two, table.ChooseBid(new AIBrainRomanianWhist0(table.Rules), BidType.Zero, BidType.One, BidType.Two, BidType.Four));
        table.Give("7S 8S 9D 10C 7C");
        Assert.Equal(BidType.One, table.ChooseBid(new AIBrainRomanianWhist0(table.Rules), BidType.One, BidType.Two, BidType.Three));
    }

    /// <summary>Hearts are trumps; a seat that bid nothing has made its bid, one that bid two and took nothing needs tricks.</summary>
    [Theory]
    [InlineData("Zero", "", "7S 10D QC", "7S")]    // bid made: leads its lowest
    [InlineData("Zero", "KS", "7S QS AC", "QS")]   // ducks under the top card of the suit led
    [InlineData("Zero", "KS", "8H AC 9D", "AC")]   // void: sheds its highest card that isn't a trump
    [InlineData("Two", "", "7S 10D QC", "QC")]     // still needs tricks: leads its highest
    [InlineData("Two", "10S", "7S QS AS", "QS")]   // follows with the lowest card that beats the pile
    [InlineData("Two", "10S", "8H AH 9D", "AH")]   // void: its highest trump
    [InlineData("Two", "10S", "8C AC 9D", "8C")]   // void without trumps: its lowest card
    public void The_simple_bidding_whist_player_plays_for_its_bid_and_then_to_lose(string bid, string pile, string hand, string expected)
    {
        var table = RomanianTable(CardSuit.Hearts);
        Play(table, pile);
        table.Give(hand);
        table.Player().BidEx = Enum.Parse<BidType>(bid);
        Assert.Equal(expected, table.Choose(new AIBrainRomanianWhist0(table.Rules)));
    }

    /// <summary>
    /// Hearts are trumps. With three cards on the pile the seat plays last, so a card that beats the pile is sure to win and one that
    /// doesn't is never rated; a seat that bid nothing has made its bid.
    /// </summary>
    [Theory]
    [InlineData("Two", "10S 9S 8S", "7S QS AS", "QS")]  // of two sure winners the cheaper
    [InlineData("Two", "10S 9S 8S", "7H AC 8D", "7H")]  // void: the trump, the only card that wins
    [InlineData("Two", "10S 9S 8S", "8H AS 9D", "AS")]  // the suit led must be followed
    [InlineData("Two", "QS 9S 8S", "7S 10S", "7S")]     // nothing wins: the card least likely to win when led
    [InlineData("Two", "", "AH 8H", "8H")]              // leading with only trumps: the sure ace is not led for its rating, the lowest is
    [InlineData("Zero", "KS 9S 8S", "7S QS AC", "QS")]  // bid made: ducks under the top card of the suit led
    [InlineData("Zero", "", "7S 10D QC 8H", "7S")]      // bid made, leading: its lowest card that isn't a trump
    public void The_rated_bidding_whist_player_takes_its_surest_cheap_winner_and_then_plays_to_lose(
        string bid, string pile, string hand, string expected)
    {
        var table = RomanianTable(CardSuit.Hearts);
        Play(table, pile);
        table.Give(hand);
        table.Player().BidEx = Enum.Parse<BidType>(bid);
        var brain = new AIBrainRomanianWhist3(table.Rules);
        Assert.Equal(expected, table.Choose(brain));
        Assert.Equal(CardSuit.Clubs, table.ChooseSuit(brain, SuitSelectReason.Trump));
    }

    /// <summary>
    /// A band takes every card rated at least its threshold, and of those the rated players play the lowest-rated one: with 995 and
    /// 985 the band from 980 gives the 985, not the surer 995; equal ratings give the first in rating order, the lower value.
    /// </summary>
    [Theory]
    [InlineData("AS:995 QS:985 9S:700", 1000, "")]
    [InlineData("AS:995 QS:985 9S:700", 980, "QS")]
    [InlineData("AS:995 QS:985 9S:700", 650, "9S")]
    [InlineData("KS:990 AS:990 9S:960", 980, "KS")]
    [InlineData("AS:1000 KS:1000", 1000, "AS")]
    public void A_rating_band_gives_its_lowest_rated_card(string ratings, int threshold, string expected)
    {
        var table = RomanianTable(CardSuit.Hearts);
        var rated = ratings.Split(' ').Select(entry => entry.Split(':')).ToArray();
        table.Give(string.Join(' ', rated.Select(entry => entry[0])));
        var hand = table.Player().CardsInHand.Items().ToList();
        var rater = new CardListRating();
        foreach (var entry in rated)
        {
            var card = hand.First(held => BrainTable.Name(held) == entry[0]);
            rater.Ratings.Add(new CardRating(card, int.Parse(entry[1], System.Globalization.CultureInfo.InvariantCulture), card.RuleBasedValue));
        }

        var chosen = rater.GetCardLowestRatingAbove(threshold).Card;
        Assert.Equal(expected, chosen is null ? "" : BrainTable.Name(chosen));
    }

    [Fact]
    public void Only_forced_trumping_in_a_round_with_trumps_obliges_a_romanian_seat_out_of_the_suit_led()
    {
        var forced = TestRules.Of(CoreRuleset.RomanianWhist, 0, (RomanianWhistHR.Property.Trump, RomanianWhistHR.ValueTrump.Forced));
        var free = TestRules.Of(CoreRuleset.RomanianWhist, 0, (RomanianWhistHR.Property.Trump, RomanianWhistHR.ValueTrump.Free));
        Assert.True(RomanianWhistTrumpObligation.For(forced)!.MustTrumpWhenOutOfTheSuitLed(roundHasTrump: true));
        Assert.False(RomanianWhistTrumpObligation.For(forced)!.MustTrumpWhenOutOfTheSuitLed(roundHasTrump: false));
        Assert.False(RomanianWhistTrumpObligation.For(free)!.MustTrumpWhenOutOfTheSuitLed(roundHasTrump: true));
        Assert.Null(RomanianWhistTrumpObligation.For(TestRules.Of(CoreRuleset.OhHell, 0)));
    }

    private static BrainTable KnockoutTable(CardSuit trump)
    {
        var table = new BrainTable(TestRules.Of(CoreRuleset.KnockoutWhist, 0), hasBids: false);
        table.World.RulesEx.SetTrumpSuit(-1, trump);
        return table;
    }

    private static BrainTable RomanianTable(CardSuit trump)
    {
        var table = new BrainTable(TestRules.Of(CoreRuleset.RomanianWhist, 0, (CardEngine.Game.Server.Model.Rules.RomanianWhistHR.Property.Rounds,
            CardEngine.Game.Server.Model.Rules.RomanianWhistHR.ValueRounds.Reverse)));
        table.World.RulesEx.SetTrumpSuit(-1, trump);
        return table;
    }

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
