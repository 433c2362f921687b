/*
 * Drives a game from whatever phase it is in to the end of the match and returns one seat's share
 * of first place. ShareOfFirstPlace loops over the phases: it shuffles and deals, names trumps by
 * the fixed rule, plays the tricks through the search's play-out, and closes the round. The random
 * draws come from the caller's generator, passed by reference, so equal seeds and worlds give
 * equal results. The deck buffer is reused between deals, so an instance must not run two playouts
 * at once.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Server.AI.Brains.KWhist;
using KV.Base.Random;

namespace CardEngine.Game.Server.AI.Brains.KWhist.MonteCarlo;

/// <summary>Plays a world to the end of the match, with random later deals, the fixed trump rule and the play-out policy, for one seat's share of first place.</summary>
internal sealed class KWhistMatchPlayout
{
    /// <summary>
    /// Counts passes through the phase loop, not cards; it turns a match that never ends into an
    /// exception.
    /// </summary>
    public const int StepLimit = 100000;

    private readonly Card[] m_deck = new Card[KnockoutWhistRules.PackSize];

    public double ShareOfFirstPlace(KnockoutWhistGame game, int seat, ref InlineRandomXoshiro256StarStar random)
    {
        var policy = default(KWhistRolloutPolicy);
        for (int step = 0; step < StepLimit; ++step)
        {
            switch (game.Phase)
            {
                case KnockoutWhistPhase.Deal:
                    DealAtRandom(ref game, ref random);
                    break;
                case KnockoutWhistPhase.ChooseTrump:
                    // Whichever seat is asked, the rule answers from that seat's hand, with no
                    // nested search.
                    game.AnswerTrump((Shared.Facade.CardSuit)KWhistTrumpRule.Choose(game.Hand(game.Request.Seat)));
                    break;
                case KnockoutWhistPhase.Playing:
                case KnockoutWhistPhase.TrickComplete:
                    // A trick left complete is taken first, so that the play-out starts with a seat to play.
                    if (game.Phase == KnockoutWhistPhase.TrickComplete)
                        game.EndTrick();
                    var state = new KWhistModelState(game);
                    if (!state.IsOver)
                        DeterminizedSearch.PlayOut(ref state, ref policy);
                    game = state.Game;
                    break;
                case KnockoutWhistPhase.RoundComplete:
                    // The draw is below the number of MostTricks entries, so a single entry always
                    // gives 0.
                    game.EndRound(random.Next(game.MostTricks.Count));
                    break;
                case KnockoutWhistPhase.MatchOver:
                    return Share(game, seat);
                default:
                    throw new InvalidOperationException($"A playout cannot go on from {game.Phase}");
            }
        }

        throw new InvalidOperationException($"The match did not end in {StepLimit} steps");
    }

    public void DealAtRandom(ref KnockoutWhistGame game, ref InlineRandomXoshiro256StarStar random)
    {
        int n = 0;
        foreach (var card in game.Pack)
            m_deck[n++] = card;
        // Fisher-Yates shuffle from the end: position k swaps with one from 0 to k, itself
        // included. Leaving out k itself would make some orders impossible.
        for (int k = n - 1; k >= 1; --k)
        {
            int j = random.Next(k + 1);
            (m_deck[k], m_deck[j]) = (m_deck[j], m_deck[k]);
        }

        var seats = game.Seats;
        var hands = SeatValues<CardSet>.All(seats, CardSet.Empty);
        // Runs on across the seats, so no card is dealt twice; cards beyond the last hand stay out
        // of the round.
        int position = 0;
        for (int i = 0; i < seats.Value; ++i)
        {
            var seat = seats.SeatAt(i);
            var hand = CardSet.Empty;
            for (int c = game.CardsToDeal(seat); c > 0; --c)
                hand = hand.With(m_deck[position++]);
            hands[seat] = hand;
        }

        game.Deal(hands, default);
    }

    /// <summary>
    /// Splits first place evenly among the seats that share the top score: scores of 3, 3 and 1
    /// give 0.5, 0.5 and 0. The shares of all seats thus add up to 1.
    /// </summary>
    public static double Share(KnockoutWhistGame game, int seat)
    {
        var seats = game.Seats;
        var (top, holders) = (int.MinValue, 0);
        for (int i = 0; i < seats.Value; ++i)
        {
            int score = game.Score(seats.SeatAt(i));
            if (score > top)
                (top, holders) = (score, 1);
            else if (score == top)
                ++holders;
        }

        return game.Score(game.SeatOf(seat)) == top ? 1.0 / holders : 0;
    }
}
