/*
 * Ends a hand of Knockout Whist and works out the largest numbers a match can reach. The range
 * methods depend on the house rules alone and can be used without a running match. DoEndRound
 * works on the live match: it notes tricks and scores, lets the game model close the hand, then
 * copies the outcome to the players as points and rule events. Its result is the next state,
 * either another hand or the end of the match.
 */
using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.KnockoutWhistHR;

namespace CardEngine.Game.Server.Model.Rules;

// The end of a hand, and how large a match's numbers can get.
internal sealed partial class KnockoutWhist
{
    /// <summary>
    /// Hands shrink by a card at a time from the first one, so the first hand's size serves for all
    /// three card counts.
    /// </summary>
    public static TableRequirement TryGetTableRequirement(IRulesetActiveConfiguration houseRules)
    {
        int first = KnockoutWhistRules.FromHouseRules(houseRules).FirstHandCards;
        return new TableRequirement(first, first, first, DeckPlaces.AtDealer | DeckPlaces.OnTable, playerSetsTrump: true);
    }

    /// <summary>
    /// Point types other than tricks and round points get the default range.
    /// </summary>
    public static PointsRange TryGetPointsRange(IRulesetActiveConfiguration houseRules, PointType pointType)
    {
        var rules = KnockoutWhistRules.FromHouseRules(houseRules);
        return pointType switch
        {
            PointType.Tricks => new PointsRange(0, rules.FirstHandCards),
            PointType.Round => new PointsRange(0, MostRoundPoints(rules)),
            _ => default,
        };
    }

    /// <summary>The most a seat can score in a match: every hand's best but for its last trick, and the best single extra.</summary>
    public static int MostRoundPoints(KnockoutWhistRules rules)
    {
        // Each hand counts with one trick fewer than it has, except the one-card hand; on top
        // comes the largest gain a last trick could bring in a single hand. Scoring by tricks with
        // 7 cards, no honours and normal counting, the sum is 6+5+4+3+2+1+1 = 22 and the extra is
        // 1, which gives 23.
        bool bTrickBased = rules.Scoring == ValueScoring.Trickbased;
        bool bHighCount = rules.TrickCount == ValueTrickCount.HighCount;
        bool bHonours = rules.HonoursRule == ValueHonours.Yes;
        var (sum, extra) = (0, 0);
        for (int cards = rules.FirstHandCards; cards >= 1; --cards)
        {
            int c = MostPointsForARound(cards == 1 ? 1 : cards - 1, cards, bTrickBased, bHighCount, bHonours);
            int e = MostPointsForARound(cards, cards, bTrickBased, bHighCount, bHonours);
            sum += c;
            extra = Math.Max(extra, e - c);
        }

        return sum + extra;
    }

    public static int MostPointsForARound(int tricks, int cards, bool bTrickBased, bool bHighCount, bool bHonours)
    {
        // Under the high count the first tricks of a hand score nothing, so they come off the
        // number of cards. The outer Max keeps a small hand at 0 rather than below it.
        if (bHighCount)
            tricks = Math.Max(Math.Min(tricks, cards - KnockoutWhistRules.UncountedTricksInAHighCountHand), 0);
        int plain = bTrickBased ? tricks : KnockoutWhistRules.PointsForSurvivingAHand;
        // Too many tricks forfeit the honours, so the best hand is one of two: the full tricks
        // without honours, or tricks up to the limit with them.
        return !bHonours ? plain : Math.Max(plain, bTrickBased ? Math.Min(tricks, KnockoutWhistRules.MostTricksThatStillEarnHonours) + KnockoutWhistRules.Honours
            : KnockoutWhistRules.PointsForSurvivingAHand + KnockoutWhistRules.Honours);
    }

    private State DoEndRound()
    {
        // Moves the round number on first, so the tests on Round further down see the new number.
        m_gameWorld.NextRound();
        m_scoreReport.TestReportRoundEnd();
        // The model gets its random choice from outside: a position in MostTricks, drawn here
        // whether or not several seats share the lead.
        int drawn = m_gameWorld.Random(0, m_game.MostTricks.Count);
        var seats = m_game.Seats;
        Span<int> counted = stackalloc int[SeatCount.Max];
        Span<int> before = stackalloc int[SeatCount.Max];
        Span<int> handPoints = stackalloc int[SeatCount.Max];
        // Has to run before EndRound, which changes the scores. The old score is what lets the
        // honours be worked out afterwards.
        for (int i = 0; i < seats.Value; ++i)
            (counted[i], before[i]) = (m_game.Counted(seats.SeatAt(i)), m_game.Score(seats.SeatAt(i)));
        var rules = Rules;
        m_game.EndRound(drawn);

        for (int i = 0; i < seats.Value; ++i)
        {
            var (seat, player) = (seats.SeatAt(i), Players[i]);
            if (m_game.BackFromADogsLife.Contains(seat))
                m_gameWorld.RulesEx.SendEvent(RuleEventWhistKnockout.DOGSLIFE, player.Id);
            // Standing is read after EndRound, so a seat knocked out by this hand gets no survival
            // points. SendToSeatsStillIn is stricter and asks for In.
            if (m_game.Standing(seat) != KnockoutWhistStanding.Out)
            {
                handPoints[i] = rules.HandPoints(survived: true, counted[i]);
                player.AddPoints(PointType.Round, handPoints[i]);
            }

            if (rules.HonoursRule == ValueHonours.No)
                player.SetPoints(PointType.Turn, 0);
        }

        if (m_gameWorld.Round == 1 && m_game.NewDogsLives.Count == seats.Value - 1)
            SendToSeatsStillIn(RuleEventWhistKnockout.GOODSTART);
        if (m_game.TookNoTrick.Count >= 2)
            SendToSeatsStillIn(RuleEventWhistKnockout.KNOCKOUTTWO);

        if (rules.HonoursRule == ValueHonours.Yes)
        {
            for (int i = 0; i < seats.Value; ++i)
            {
                var player = Players[i];
                player.SetPoints(PointType.Turn, 0);
                // The model's score holds hand points and honours together, so honours are what is
                // left of the gain: from 10 to 17 with 3 hand points leaves 4.
                int honours = m_game.Score(seats.SeatAt(i)) - before[i] - handPoints[i];
                if (honours >= 1)
                    player.AddPoints(PointType.Round, honours);
            }
        }

        if (m_game.Phase != KnockoutWhistPhase.MatchOver)
            return State.BeginRound;

        // Clears the trump shown on the table, since no further hand will do it.
        m_gameWorld.RulesEx.SetTrumpSuit(NoChooserSeat, CardSuit.Invalid);
        if (m_gameWorld.Round == ShortMatchHands)
            SendToSeatsStillIn(RuleEventWhistKnockout.KISHORT);
        else if (m_gameWorld.Round >= LongMatchHands)
            SendToSeatsStillIn(RuleEventWhistKnockout.LONGDRAG);
        return State.EndGame;
    }

    private void SendToSeatsStillIn(int ruleEvent)
    {
        for (int i = 0; i < m_game.Seats.Value; ++i)
        {
            if (m_game.Standing(m_game.Seats.SeatAt(i)) == KnockoutWhistStanding.In)
                m_gameWorld.RulesEx.SendEvent(ruleEvent, Players[i].Id);
        }
    }
}
