/*
 * Tests the Euchre rules object directly on a started table, without playing a match through.
 * NewTable supplies the world and the rules, and each test then sets up just the state it needs: a
 * trump suit, bids and taken tricks, or a dealer's hand with the passes before it. The rule method
 * is called last, and its effect is read from card values, points, raised events or the list of
 * offered bids.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Server.Model.Rules.Util;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using KV.Base.Container;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.EuchreHR;

namespace CardEngine.Tests.Rulesets;

public sealed class EuchreHandTests
{
    /// <summary>
    /// The variant's index for TestRules.Of. The expected scores rest on its maker scoring, under
    /// which a lone hand with three tricks gets 1.
    /// </summary>
    private const int NorthAmerican = 1;

    [Fact]
    public void Under_a_trump_the_bowers_and_the_joker_join_it_and_outrank_it()
    {
        var (world, euchre) = NewTable(TestRules.Of(CoreRuleset.Euchre, 0));
        euchre.SetTrumpSuit(-1, CardSuit.Hearts);
        // Reads suit and value at the time of the call, so the answer follows the current trump. A
        // joker is found by suit alone, and its type argument is ignored; First throws if the
        // variant's deck has none.
        string Rank(CardSuit suit, CardTypeId type)
        {
            var card = world.DeckEx.AllCardsEx.Items().First(card => card.Suit == suit && (suit == CardSuit.Joker || card.TypeId == type));
            return $"{card.RuleBasedSuit} {card.RuleBasedValue}";
        }

        Assert.Equal(
            ["Hearts 50", "Hearts 40", "Hearts 60", "Clubs 11", "Hearts 14"],
            [Rank(CardSuit.Hearts, CardTypeId.Jack), Rank(CardSuit.Diamonds, CardTypeId.Jack), Rank(CardSuit.Joker, default),
                Rank(CardSuit.Clubs, CardTypeId.Jack), Rank(CardSuit.Hearts, CardTypeId.Ace)]);
        // Without a trump the left bower is a plain jack again: Hearts 40 becomes Diamonds 11.
        euchre.SetTrumpSuit(-1, CardSuit.Invalid);
        Assert.Equal("Diamonds 11", Rank(CardSuit.Diamonds, CardTypeId.Jack));
    }

    // The makers are seats 1 and 3; "1*" is seat 1 ordering up with the lone-hand toggle.
    [Theory]
    [InlineData(ValueDefenderScoring.Normal, "1*", 5, "0 4 0 4", RuleEventEuchre.ONE_MAN_ARMY, "1")]
    [InlineData(ValueDefenderScoring.Normal, "1*", 3, "0 1 0 1", null, "")] // hard scoring: a lone hand that is merely made scores 1
    [InlineData(ValueDefenderScoring.Normal, "1", 5, "0 2 0 2", null, "")]
    [InlineData(ValueDefenderScoring.Normal, "1", 0, "2 0 2 0", RuleEventEuchre.EUCHRE, "0 2")]
    [InlineData(ValueDefenderScoring.SuperEuchre, "1", 0, "4 0 4 0", RuleEventEuchre.SUPER_EUCHRE, "0 2")]
    [InlineData(ValueDefenderScoring.SuperEuchre, "1", 2, "2 0 2 0", RuleEventEuchre.EUCHRE, "0 2")]
    public void A_hand_scores_its_tricks_and_lone_hands(
        ValueDefenderScoring defender, string bid, int makerTricks, string scores, int? award, string awarded)
    {
        var (world, euchre) = NewTable(TestRules.Of(CoreRuleset.Euchre, NorthAmerican, (Property.DefenderScoring, defender)));
        // Seat 0 passes and seat 1 accepts; a trailing star in the case's bid sets the lone-hand
        // flag of that record.
        var records = new DynamicArray<SimpleBidRecord>(4);
        records.Add(new SimpleBidRecord(world.PlayerListEx[0], BidType.Pass, false));
        records.Add(new SimpleBidRecord(world.PlayerListEx[1], BidType.Accept, bid.EndsWith('*')));
        euchre.HandleGoAloneBids(records);
        euchre.BidWinner = 1;

        var deck = world.DeckEx.CardsEx;
        for (int trick = 0; trick < 5; ++trick)
        {
            // One card stands for a whole trick, passing through the pile because the tricks are
            // filled from there.
            world.MoveCard(world.PileEx.CardsEx, deck, deck[0]);
            // Maker tricks go to seat 3, the bidder's partner, so the points come out right only
            // if tricks are counted by side. With makerTricks at 3, tricks 0 to 2 go to seat 3 and
            // the last two to seat 0.
            world.MovePileCardsToTricks(world.PlayerListEx[trick < makerTricks ? 3 : 0].TricksEx, world.PileEx);
        }

        var events = new List<(int Id, int Seat)>();
        // Subscribed just before scoring, so that events from the setup are not recorded.
        world.Rules.OnRuleEvent += (_, id, seat) => events.Add((id, seat));
        euchre.CalcHandPoints();
        Assert.Equal(scores, string.Join(' ', world.PlayerListEx.Items().Select(player => player.GetPoints(PointType.Round))));
        Assert.Equal(awarded, string.Join(' ', events.Where(raised => raised.Id == award).Select(raised => raised.Seat)));
        // With a null award no id equals it, so the line above expects an empty string and this
        // one demands that no event at all was raised.
        Assert.DoesNotContain(events, raised => raised.Id != award);
    }

    [Fact]
    public void A_stuck_dealer_who_holds_only_the_suit_turned_down_may_name_any_other()
    {
        var (world, euchre) = NewTable(TestRules.Of(CoreRuleset.Euchre, NorthAmerican, (Property.MakingTrumpRound2, ValueMakingTrumpRound2.NoSuit),
            (Property.MakingTrumpEnd, ValueMakingTrumpEnd.StickTheDealer)));
        var (dealer, deck) = (world.PlayerListEx[3], world.DeckEx.CardsEx);
        // ToList takes the five spades out of the query first, since each move changes the deck
        // being enumerated.
        foreach (var spade in deck.Items().Where(card => card.Suit == CardSuit.Spades).Take(5).ToList())
            world.MoveCard(dealer.CardsInHandEx, deck, spade);

        // Three passes leave the dealer, seat 3, as the last to speak.
        var passes = new DynamicArray<SimpleBidRecord>(4);
        for (int seat = 0; seat < 3; ++seat)
            passes.Add(new SimpleBidRecord(world.PlayerListEx[seat], BidType.Pass, false));
        // Skip starts as true, so the assertion below holds only if the call itself cleared it.
        var (skip, toggle, offered) = (true, BidToggleType.Disabled, new DynamicBidArray(8));
        euchre.OnPrepareSimplePlayerBidding(
            (int)Euchre.SimpleBiddingCallbackReason.TrumpSelection, BidReason.SelectTrump, dealer, passes, ref skip, ref toggle, offered);

        // Spades were turned down: a fresh table's turned-down suit is the first.
        Assert.False(skip);
        Assert.Equal([BidType.SuitHearts, BidType.SuitClubs, BidType.SuitDiamonds], offered.Items());
    }

    private static (GameWorld World, Euchre Euchre) NewTable(CardGame.Rules.Common.Config.ValidatedRulesetConfiguration rules)
    {
        var world = new SeededMatch(rules, 1).Start().World;
        Assert.True(world.TryGetAISupport(out Euchre? euchre));
        // The expected scores pair seats 0 and 2 against 1 and 3, which is the split set here.
        world.TeamMgrEx.SetTeamTemplate(TeamTemplate.NorthSouth_Vs_EastWest);
        return (world, euchre);
    }
}
