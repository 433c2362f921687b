/*
 * Scores a round of Oh Hell, decides whether the match goes on, and works out the largest numbers
 * the house rules allow. The range methods read the deal schedule, a list of hand sizes by round,
 * and need no running match. DoEndRound turns each player's bid and tricks into events and points,
 * then passes to EndOfMatch, which picks the next state by the kind of target. Scores must all be
 * in place before that decision, since it compares the players with one another.
 */
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.OhHellHR;

namespace CardEngine.Game.Server.Model.Rules;

// The score of a round, the end of the match, and how large the numbers can get.
internal sealed partial class OhHell
{
    public static TableRequirement TryGetTableRequirement(IRulesetActiveConfiguration houseRules)
    {
        var rounds = houseRules.RuleGet(Property.Rounds);
        var schedule = DealArrayFor(rounds);
        // Looks through the whole schedule, as the largest hand need not be the last one.
        int most = MaxCards(schedule, schedule.Length - 1);
        // With spades fixed as trump no card has to be turned up, so the deck needs no place on
        // the table.
        var places = houseRules.RuleGet(Property.TrumpSelection) == ValueTrumpSelection.Spades
            ? DeckPlaces.AtDealer
            : DeckPlaces.AtDealer | DeckPlaces.OnTable;
        return new TableRequirement(most, most, most, places, playerSetsTrump: false);
    }

    public static PointsRange TryGetPointsRange(IRulesetActiveConfiguration houseRules, PointType pointType)
    {
        var schedule = DealArrayFor(houseRules.RuleGet(Property.Rounds));
        int most = MaxCards(schedule, schedule.Length - 1);
        return pointType switch
        {
            PointType.Tricks or PointType.Turn or PointType.TeamTricks or PointType.TeamBid => new PointsRange(0, most),
            PointType.Round => RoundPointsRange(houseRules),
            _ => default,
        };
    }

    /// <summary>A points match can pass the target by one round's best; otherwise every scheduled round made with its bonus.</summary>
    public static PointsRange RoundPointsRange(IRulesetActiveConfiguration houseRules)
    {
        var rounds = houseRules.RuleGet(Property.Rounds);
        var schedule = DealArrayFor(rounds);
        bool isNegative = houseRules.RuleGet(Property.Scoring) == ValueScoring.Negative;
        if (houseRules.RuleGet(Property.Target) == ValueTarget.Points)
        {
            // A seat one point short of the target still plays another round, and that round
            // brings at most its largest hand plus the bonus.
            int best = MaxCards(schedule, schedule.Length - 1) + CorrectBidBonus + TargetPoints - 1;
            return new PointsRange(isNegative ? -best : 0, best);
        }

        // The last round is an index and is included, hence last + 1 bonuses. For hands of 1, 2
        // and 3 cards, cards is 6 and the top is 6 plus three bonuses; negative scoring can fall
        // to -6.
        int last = EndRoundFor(rounds, schedule), cards = 0;
        for (int round = 0; round <= last; ++round)
            cards += schedule[round];
        return new PointsRange(isNegative ? -cards : 0, cards + (CorrectBidBonus * (last + 1)));
    }

    /// <summary>
    /// An exact bid earns the bonus; beyond it, positive scoring adds a point for every trick taken, and negative scoring adds the bid
    /// when it is made and takes a point off for every trick when it is not.
    /// </summary>
    public static int RoundPoints(ValueScoring scoring, int bid, int tricks) => (scoring, bid == tricks) switch
    {
        (ValueScoring.Positive, true) => CorrectBidBonus + tricks,
        (ValueScoring.Positive, false) => tricks,
        (_, true) => CorrectBidBonus + bid,
        _ => -tricks,
    };

    private State DoEndRound()
    {
        m_gameWorld.NextRound();
        m_scoreReport.TestReportRoundEnd();
        var rules = m_gameWorld.RulesEx;
        foreach (var player in Players)
        {
            int bid = ScoreUtil.GetBidValue(player.Bid);
            // Turn points hold the tricks taken in this round, so they must be read before the
            // reset at the end of the loop.
            int tricks = player.GetPoints(PointType.Turn);
            if (player.Tricks.Cards.Count >= CardsOfAllTricks)
                rules.SendEvent(RuleEventOhHell.GOT_ALL_TRICKS, player.Id);
            // The names look at the bid: with a bid of 3 and 2 tricks the player bid too much,
            // which is OVERBID.
            rules.SendEvent(tricks == bid ? RuleEvent.RIGHTONBID : tricks < bid ? RuleEvent.OVERBID : RuleEvent.UNDERBID, player.Id);
            if (m_hrScoring == ValueScoring.Positive && bid == tricks)
            {
                // The two tests are separate, so an exact bid above both limits sends both events.
                if (bid > BidAboveFiveWins)
                    rules.SendEvent(RuleEventOhHell.WIN_BID_SIX, player.Id);
                if (bid > BidAboveOneWins)
                    rules.SendEvent(RuleEventOhHell.WIN_BID_TWO, player.Id);
            }

            player.AddPoints(PointType.Round, RoundPoints(m_hrScoring, bid, tricks));
            player.SetPoints(PointType.Turn, 0);
        }

        return EndOfMatch();
    }

    private State EndOfMatch()
    {
        int last = EndRoundFor(m_hrRounds, m_dealArray), round = m_roundNumber;
        switch (m_hrTarget)
        {
            case ValueTarget.Points:
                // Starts the schedule over: the step below adds 1, so -1 becomes round 0 and the
                // match runs on until someone reaches the target.
                if (round >= last)
                    m_roundNumber = -1;
                if (Players.Items().Any(player => player.GetPoints(PointType.Round) >= TargetPoints))
                    return State.EndGame;
                break;
            // A tie for the top score keeps the match going past the schedule; a single leader
            // ends it.
            case ValueTarget.WinnerTakesAll when round >= last:
                int top = Players.Items().Max(player => player.GetPoints(PointType.Round));
                if (Players.Items().Count(player => player.GetPoints(PointType.Round) == top) < 2)
                    return State.EndGame;
                break;
            case ValueTarget.Rounds when round >= last:
                return State.EndGame;
        }

        // The cap holds the number at one past the last round however many deciding rounds follow:
        // with last at 9 it goes 9, 10, 10.
        m_roundNumber = Math.Min(m_roundNumber + 1, last + 1);
        m_dealingPlayerIdx = Players.CapIdx(m_dealingPlayerIdx + 1);
        PlaceDeck();
        return State.BeginRound;
    }
}
