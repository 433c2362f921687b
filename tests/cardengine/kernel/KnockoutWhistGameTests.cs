/*
 * Drives KnockoutWhistGame through hands with fixed deals and checks knocking, dog's lives,
 * honours, broken trumps, refused input and one seat's view. A game runs through Start,
 * ChooseFirstDealer and Deal, then AnswerTrump if no card was turned up, then AnswerCards for each
 * asked seat, EndTrick after each trick and EndRound after the last. The tests share the seat
 * count and the pack, but each starts its own game. Refusals are checked by comparing Describe
 * before and after, so state that Describe leaves out is not covered.
 */
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.Facade;
using static CardEngine.Game.Server.Model.Rules.KnockoutWhistHR;
using Card = CardEngine.Game.Server.Rules.Card;

namespace CardEngine.Tests.Kernel;

public sealed class KnockoutWhistGameTests
{
    private static readonly SeatCount g_four = new(4);
    /// <summary>
    /// Four lanes of 16 bits, one for each suit, with the low 13 bits set: 4 x 13 = 52 cards. Rank
    /// 0 is the lowest and rank 12 the ace.
    /// </summary>
    private static readonly CardSet g_pack = new(0x1FFF_1FFF_1FFF_1FFFUL);

    private static Seat S(int index) => g_four.SeatAt(index);

    /// <summary>
    /// The constructor takes the trick count first, this helper takes it last, so keep the two
    /// orders apart when a rule is added.
    /// </summary>
    private static KnockoutWhistRules Rules(
        ValueHonours honours = ValueHonours.No, ValueBreakingTrump breaking = ValueBreakingTrump.Normal,
        ValueTrickCount count = ValueTrickCount.Normal) => new(count, honours, breaking, ValueScoring.Normal, ValueNumberCards.Seven);

    private static CardSet Cards(CardSuit suit, params int[] ranks) =>
        ranks.Aggregate(CardSet.Empty, (set, rank) => set.With(Card.Of(suit, rank)));

    /// <summary>
    /// Hand i goes to seat i. Seats beyond the last argument are not assigned, so Hands() sets no
    /// seat at all.
    /// </summary>
    private static SeatValues<CardSet> Hands(params CardSet[] hands)
    {
        var values = new SeatValues<CardSet>(g_four);
        for (int i = 0; i < hands.Length; ++i)
            values[S(i)] = hands[i];
        return values;
    }

    /// <summary>Plays on with each asked seat's lowest playable card until the trick or hand is over.</summary>
    private static void PlayLowest(ref KnockoutWhistGame game)
    {
        // Request moves to the next seat after each answer, so it is read afresh each time. The
        // loop ends at TrickComplete, and the caller must call EndTrick before it can play another
        // trick.
        while (game.Phase == KnockoutWhistPhase.Playing)
            game.AnswerCards(CardSet.Single(game.Request.SelectableCards.Lowest));
    }

    /// <summary>Seat 0 holds the seven top hearts and leads them; nobody else can follow or trump.</summary>
    private static KnockoutWhistGame AfterAFirstHandThatSeatZeroSweeps()
    {
        var game = KnockoutWhistGame.Start(Rules(), g_four, g_pack);
        game.ChooseFirstDealer(S(3));
        // Seat 3 deals, so seat 0 leads. The heart turned up makes hearts trumps, and it has to be
        // a card that is in no hand.
        game.Deal(
            Hands(Cards(CardSuit.Hearts, 6, 7, 8, 9, 10, 11, 12), Cards(CardSuit.Spades, 0, 1, 2, 3, 4, 5, 6),
                Cards(CardSuit.Clubs, 0, 1, 2, 3, 4, 5, 6), Cards(CardSuit.Diamonds, 0, 1, 2, 3, 4, 5, 6)),
            Card.Of(CardSuit.Hearts, 0));
        Assert.Equal((CardSuit.Hearts, S(0)), (game.Trump, game.Turn));
        // Seven cards each make seven tricks, and seat 0's trumps beat the side suits in all of
        // them.
        for (int trick = 0; trick < 7; ++trick)
        {
            PlayLowest(ref game);
            game.EndTrick();
        }

        Assert.Equal(KnockoutWhistPhase.RoundComplete, game.Phase);
        // The argument is an index among the seats that took the most tricks. Seat 0 stands alone
        // with seven, so 0 is the one index accepted.
        game.EndRound(0);
        return game;
    }

    [Fact]
    public void Every_seat_without_a_trick_in_the_first_such_hand_gets_a_dogs_life_and_one_card()
    {
        var game = AfterAFirstHandThatSeatZeroSweeps();
        Assert.Equal(
            [KnockoutWhistStanding.In, KnockoutWhistStanding.DogsLife, KnockoutWhistStanding.DogsLife, KnockoutWhistStanding.DogsLife],
            Enumerable.Range(0, 4).Select(i => game.Standing(S(i))));
        // Bit i of a mask is seat i, so 0b1110 is seats 1, 2 and 3.
        Assert.Equal((0b1110, 0b1110, true), (game.NewDogsLives.Mask, game.TookNoTrick.Mask, game.DogsLifeUsed));

        // A dog's life still survives its hand, so everybody scores the point.
        Assert.Equal([1, 1, 1, 1], Enumerable.Range(0, 4).Select(i => game.Score(S(i))));
        // Rounds count from 0, so the second hand is round 1. The deal has moved on from seat 3 to
        // seat 0.
        Assert.Equal((1, S(0), S(0)), (game.Round, game.Dealer, game.Chooser));
        // The full hand shrinks from seven cards to six, while a dog's life gets a single card.
        Assert.Equal([6, 1, 1, 1], Enumerable.Range(0, 4).Select(i => game.CardsToDeal(S(i))));
    }

    [Fact]
    public void A_dogs_life_may_knock_until_the_last_trick_and_is_back_in_when_it_wins_one_while_the_others_go_out()
    {
        var game = AfterAFirstHandThatSeatZeroSweeps();
        // Seat 0's six cards make six tricks; each of the others has one card to spend in one of
        // them. No card is turned up because the chooser names the trumps.
        game.Deal(
            Hands(Cards(CardSuit.Hearts, 0, 1, 2, 3, 4, 5), Cards(CardSuit.Spades, 12), Cards(CardSuit.Clubs, 0), Cards(CardSuit.Diamonds, 0)),
            default);
        Assert.Equal((KnockoutWhistPhase.ChooseTrump, S(0)), (game.Phase, game.Request.Seat));
        string before = game.Describe();
        // The refusal must leave the same question open, or the valid answer below would not be
        // taken.
        Assert.Throws<InvalidOperationException>(() => game.AnswerTrump(CardSuit.Joker));
        Assert.Equal(before, game.Describe());
        game.AnswerTrump(CardSuit.Spades);

        // The seat after the dealer leads; every dog's life may hold its card back, and the seat that is in may not knock.
        Assert.Equal((S(1), true), (game.Turn, game.Request.AllowPass));
        // An empty set is a knock: the seat keeps its card and adds nothing to this trick.
        game.AnswerCards(CardSet.Empty);
        game.AnswerCards(CardSet.Empty);
        game.AnswerCards(CardSet.Empty);
        Assert.Equal((S(0), false), (game.Turn, game.Request.AllowPass));
        before = game.Describe();
        Assert.Throws<InvalidOperationException>(() => game.AnswerCards(CardSet.Empty));
        Assert.Equal(before, game.Describe());
        game.AnswerCards(Cards(CardSuit.Hearts, 0));
        Assert.True(game.Knocked(S(1)) && game.Knocked(S(3)) && !game.Knocked(S(0)));
        // Three knocks and one card complete the trick. Seat 0's heart wins it unopposed, so seat
        // 0 leads the next.
        Assert.Equal(KnockoutWhistPhase.TrickComplete, game.Phase);
        game.EndTrick();

        // Seat 1 trumps the second trick; the other two knock until the last trick, where they must play.
        game.AnswerCards(Cards(CardSuit.Hearts, 1));
        game.AnswerCards(Cards(CardSuit.Spades, 12));
        game.AnswerCards(CardSet.Empty);
        game.AnswerCards(CardSet.Empty);
        game.EndTrick();
        Assert.Equal((S(1), S(2)), (game.LastTrickWinner, game.Leader)); // the next seat that holds a card
        for (int trick = 2; trick < 6; ++trick)
        {
            // Tricks count from 0, so trick 5 is the sixth and last. Seat 2 may knock in tricks 2,
            // 3 and 4, but in trick 5 it has to play its card.
            Assert.Equal(trick < 5, game.MayKnock(S(2)));
            // Knocks wherever that is allowed, so seat 0 plays alone in tricks 2 to 4. It wins the
            // last one too, as a club and a diamond neither follow its heart nor trump it.
            while (game.Phase == KnockoutWhistPhase.Playing)
                game.AnswerCards(game.Request.AllowPass ? CardSet.Empty : CardSet.Single(game.Request.SelectableCards.Lowest));
            game.EndTrick();
        }

        game.EndRound(0);
        Assert.Equal(
            [KnockoutWhistStanding.In, KnockoutWhistStanding.In, KnockoutWhistStanding.Out, KnockoutWhistStanding.Out],
            Enumerable.Range(0, 4).Select(i => game.Standing(S(i))));
        // Seat 1's single trick brings it back. Seats 2 and 3 took none, and as the dog's life was
        // used up in the first hand they get no new one and go out.
        Assert.Equal((0b0010, 0b1100, 0), (game.BackFromADogsLife.Mask, game.TookNoTrick.Mask, game.NewDogsLives.Mask));
        // Surviving the hand is worth a point: seats 0 and 1 go from 1 to 2, the seats that are
        // out stay at 1.
        Assert.Equal([2, 2, 1, 1], Enumerable.Range(0, 4).Select(i => game.Score(S(i))));
        // A seat back from a dog's life is dealt the full hand again, now five cards, and a seat
        // that is out gets none.
        Assert.Equal([5, 5, 0, 0], Enumerable.Range(0, 4).Select(i => game.CardsToDeal(S(i))));
        Assert.Equal(S(1), game.Dealer);
    }

    [Fact]
    public void Honours_pay_the_trump_picture_cards_won_when_nobody_took_six_tricks()
    {
        var game = KnockoutWhistGame.Start(Rules(ValueHonours.Yes), g_four, g_pack);
        game.ChooseFirstDealer(S(3));
        game.Deal(
            Hands(Cards(CardSuit.Hearts, 12, 11, 10, 9).Union(Cards(CardSuit.Spades, 0, 1, 2)),
                Cards(CardSuit.Spades, 10, 11, 12).Union(Cards(CardSuit.Clubs, 0, 1, 2, 3)), Cards(CardSuit.Clubs, 4, 5, 6, 7, 8, 9, 10),
                Cards(CardSuit.Diamonds, 0, 1, 2, 3, 4, 5, 6)),
            Card.Of(CardSuit.Hearts, 0));

        // Seat 0 takes four tricks with the ace to the jack of trumps, seat 1 the last three with its top spades.
        for (int trick = 0; trick < 4; ++trick)
        {
            // Trick 0 is heart 12, club 0, club 4, diamond 0; trick 3 is heart 9, club 3, club 7,
            // diamond 3. Seat 0 wins each, so the order of seats stays the same.
            Play(ref game, Card.Of(CardSuit.Hearts, 12 - trick), Card.Of(CardSuit.Clubs, trick), Card.Of(CardSuit.Clubs, 4 + trick),
                Card.Of(CardSuit.Diamonds, trick));
        }

        for (int trick = 4; trick < 7; ++trick)
        {
            // Item1 is seat 0's low spade and Item2 seat 1's high one: 0 and 10 in trick 4, 2 and
            // 12 in trick 6.
            var spades = (Card.Of(CardSuit.Spades, trick - 4), Card.Of(CardSuit.Spades, 6 + trick));
            // Seat 0 still leads trick 4 and loses it. From then on seat 1 leads and seat 0 is
            // asked last, so its spade moves to the end.
            if (trick == 4)
                Play(ref game, spades.Item1, spades.Item2, Card.Of(CardSuit.Clubs, 4 + trick), Card.Of(CardSuit.Diamonds, trick));
            else
                Play(ref game, spades.Item2, Card.Of(CardSuit.Clubs, 4 + trick), Card.Of(CardSuit.Diamonds, trick), spades.Item1);
        }

        Assert.Equal([4, 3, 0, 0], Enumerable.Range(0, 4).Select(i => game.Taken(S(i))));
        game.EndRound(0);
        // Everybody gets the point for surviving, seats 2 and 3 by a dog's life. Seat 0 adds one
        // for each of the trumps ranked 9 to 12 that it won: 1 + 4 = 5.
        Assert.Equal([1 + 4, 1, 1, 1], Enumerable.Range(0, 4).Select(i => game.Score(S(i))));
    }

    /// <summary>The cards in the order in which the seats are asked; the trick is then taken.</summary>
    private static void Play(ref KnockoutWhistGame game, params Card[] cards)
    {
        // Each card answers for whichever seat is asked at that moment, so the list must follow
        // the turn order from the trick's leader.
        foreach (var card in cards)
            game.AnswerCards(CardSet.Of(card));
        game.EndTrick();
    }

    [Fact]
    public void Broken_trumps_are_led_only_from_a_hand_of_trumps_or_once_a_trump_was_played()
    {
        var game = KnockoutWhistGame.Start(Rules(breaking: ValueBreakingTrump.Broken), g_four, g_pack);
        game.ChooseFirstDealer(S(3));
        // Hearts are trumps and spade 12 is seat 0's only other card, which makes it the only card
        // it may lead.
        game.Deal(
            Hands(Cards(CardSuit.Hearts, 6, 7, 8, 9, 10, 11).With(Card.Of(CardSuit.Spades, 12)), Cards(CardSuit.Spades, 0, 1, 2, 3, 4, 5, 6),
                Cards(CardSuit.Clubs, 0, 1, 2, 3, 4, 5, 6), Cards(CardSuit.Diamonds, 0, 1, 2, 3, 4, 5, 6)),
            Card.Of(CardSuit.Hearts, 0));
        Assert.Equal(Cards(CardSuit.Spades, 12), game.Request.SelectableCards);
        // Spade 12 beats seat 1's spade 0 and the two discards, so seat 0 leads again although no
        // trump has been played.
        PlayLowest(ref game);
        game.EndTrick();
        Assert.False(game.TrumpsBroken);
        // Trumps are still unbroken, but the hand now holds nothing else, so all six may be led.
        Assert.Equal(Cards(CardSuit.Hearts, 6, 7, 8, 9, 10, 11), game.Request.SelectableCards);
    }

    [Theory]
    [InlineData(3, "seats", "Knockout Whist is played by 4 here, not 3")]
    [InlineData(4, "pack", "The pack is 13 cards of each suit; Clubs is not")]
    public void A_match_needs_four_seats_and_a_full_pack(int seats, string parameter, string message)
    {
        // Both cases pass a pack with only 12 clubs, so the three-seat case also shows that the
        // seats are checked before the pack.
        var error = Assert.Throws<ArgumentException>(() =>
            KnockoutWhistGame.Start(Rules(), new SeatCount(seats), g_pack.Without(Card.Of(CardSuit.Clubs, 0))));
        // ArgumentException adds the parameter's name to its message, so the expected text carries
        // it too.
        Assert.Equal((parameter, $"{message} (Parameter '{parameter}')"), (error.ParamName, error.Message));
    }

    [Fact]
    public void A_bad_deal_or_draw_is_refused_and_changes_nothing()
    {
        var game = KnockoutWhistGame.Start(Rules(), g_four, g_pack);
        Assert.Equal("Nobody deals: choose the first dealer",
            Assert.Throws<InvalidOperationException>(() => game.Deal(Hands(), default)).Message);
        game.ChooseFirstDealer(S(0));
        var hands = Hands(Cards(CardSuit.Hearts, 0, 1, 2, 3, 4, 5, 6), Cards(CardSuit.Spades, 0, 1, 2, 3, 4, 5, 6),
            Cards(CardSuit.Clubs, 0, 1, 2, 3, 4, 5, 6), Cards(CardSuit.Diamonds, 0, 1, 2, 3, 4, 5, 6));
        string before = game.Describe();
        // A default card is no card of the pack, and the first hand needs one turned up.
        Assert.StartsWith("The card turned up must be one of the pack nobody holds",
            Assert.Throws<ArgumentException>(() => game.Deal(hands, default)).Message);
        Assert.StartsWith("Seat 1 (In) is dealt 6 cards, the hand deals it 7", Assert.Throws<ArgumentException>(() =>
            game.Deal(Hands(hands[S(0)], Cards(CardSuit.Spades, 0, 1, 2, 3, 4, 5), hands[S(2)], hands[S(3)]), Card.Of(CardSuit.Hearts, 12))).Message);
        Assert.Equal(before, game.Describe());

        // The refused attempts did not use up the deal: the same hands are accepted now.
        game.Deal(hands, Card.Of(CardSuit.Hearts, 12));
        for (int trick = 0; trick < 7; ++trick)
        {
            PlayLowest(ref game);
            game.EndTrick();
        }

        before = game.Describe();
        // Valid indices run from 0 to Count - 1, so Count is the first one out of range. Seat 0's
        // seven trumps win every trick, so the message reads "1 seats took the most tricks, not
        // 1".
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => game.EndRound(game.MostTricks.Count));
        Assert.StartsWith($"{game.MostTricks.Count} seats took the most tricks, not {game.MostTricks.Count}", error.Message);
        Assert.Equal(before, game.Describe());
    }

    [Fact]
    public void A_seats_view_hides_the_other_hands_until_a_fitting_deal_is_placed()
    {
        var game = KnockoutWhistGame.Start(Rules(), g_four, g_pack);
        game.ChooseFirstDealer(S(3));
        var hands = Hands(Cards(CardSuit.Hearts, 6, 7, 8, 9, 10, 11, 12), Cards(CardSuit.Spades, 0, 1, 2, 3, 4, 5, 6),
            Cards(CardSuit.Clubs, 0, 1, 2, 3, 4, 5, 6), Cards(CardSuit.Diamonds, 0, 1, 2, 3, 4, 5, 6));
        game.Deal(hands, Card.Of(CardSuit.Hearts, 0));
        var view = game.SeatView(S(1));
        // The size of a hidden hand is known, its cards are not. Unseen leaves out seat 1's own
        // seven cards and the card turned up: 52 - 7 - 1 = 44.
        Assert.Equal((CardSet.Empty, 7, 52 - 7 - 1), (view.Hand(S(0)), view.HandSize(S(0)), view.Unseen.Count));
        // Seat 0 is to lead and its hand is hidden, so there is no set of playable cards to offer
        // yet.
        Assert.Throws<InvalidOperationException>(() => view.Request);
        // The null archive shows that the refusal comes before the archive is touched.
        Assert.Equal("A seat's copy is never saved", Assert.Throws<InvalidOperationException>(() => view.ProcessArchive(null!)).Message);
        // The viewer's own place stays empty, because only the hands it cannot see are dealt here.
        var unseen = Hands(hands[S(0)], CardSet.Empty, hands[S(2)], hands[S(3)]);
        Assert.StartsWith("seat 0 of 4 holds 7 cards, not 6", Assert.Throws<ArgumentException>(() =>
            view.DealUnseen(Hands(hands[S(0)].Without(Card.Of(CardSuit.Hearts, 6)), CardSet.Empty, hands[S(2)], hands[S(3)]))).Message);
        view.DealUnseen(unseen);
        Assert.Equal(hands[S(0)], view.Hand(S(0)));
        Assert.Equal(game.Request.SelectableCards, view.Request.SelectableCards);
    }
}
