/*
 * Plays the tricks of a hand, scores it and closes the match. DoFirstTurnCycleInit picks the
 * leader, then DoTurnCycle and DoTurnCycleEnd alternate, one pair for each trick, until no hand
 * holds a card. DoRoundEnd scores the hand from m_bidWinner, m_goAlone and the tricks taken, and
 * either starts another hand or ends the match. Partners sit two seats apart, so seat % 2 names a
 * side, and both partners carry the same round points.
 */
using CardEngine.Game.Server.Model.Rules.Util;
using CardEngine.Game.Server.Rules.Euchre;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.Rules;

// The tricks, with a lone hand's partner sitting out, the score of a hand and the end of the match.
internal sealed partial class Euchre
{
    /// <summary>
    /// 5 + 1 = 6, because the dealer holds the turned-up card as well until the discard.
    /// </summary>
    private const int MostCardsInHand = CardsPerPlayer + DealerPickUpCards;

    public static TableRequirement TryGetTableRequirement(IRulesetActiveConfiguration houseRules) => new(
        MostCardsInHand, EuchreRules.TricksToMarch, DeckPlaces.AtDealer | DeckPlaces.OnTable, playerSetsTrump: true);

    /// <summary>
    /// A side one point short of the target can still win the largest hand, so a target of 10 gives
    /// a top of 9 + 4 = 13.
    /// </summary>
    public static PointsRange TryGetPointsRange(IRulesetActiveConfiguration houseRules, PointType pointType) => pointType switch
    {
        PointType.Tricks => new PointsRange(0, EuchreRules.TricksToMarch),
        PointType.Round => new PointsRange(0, houseRules.RuleGetAssociatedValue(EuchreHR.Property.Target) + MostPointsForARound - 1),
        _ => default,
    };

    private State DoFirstTurnCycleInit()
    {
        // The partners of lone players are passed along so that the choice of leader takes account
        // of who sits out.
        m_activePlayerIdx = EuchreRules.FirstLeader(m_dealerIdx, EuchreRules.PartnersOf(GoneAloneSeats()));
        var maker = Players[m_bidWinner];
        maker.BidEx = BidType.Three;
        foreach (var member in maker.TeamEx.MembersEx)
            member.TeamBidEx = BidType.Three;
        return State.TurnCycle;
    }

    private State DoTurnCycle()
    {
        // Runs once at the start of each trick. Everyone is set to Playing first, so the partner
        // of a lone player has to be marked again every time.
        if (!m_doTurnCycle.IsActive)
        {
            m_gameWorld.SetAllPlayerState(PlayerState.Playing);
            for (int seat = 0; seat < Seats; ++seat)
            {
                if (m_goAlone[seat] == GoAloneDecission.Yes)
                    MarkPlayerAsGameOver(Players[EuchreRules.PartnerOf(seat)]);
            }

            m_doTurnCycle.Begin(m_activePlayerIdx, this, 0);
        }

        return m_doTurnCycle.Process() ? State.TurnCycleEnd : State.TurnCycle;
    }

    /// <summary>
    /// The state makes the turn cycle skip the player. The cards must leave the hand too, or
    /// DoPlayersHaveCardsLeft would stay true and the hand would never end. On later tricks the
    /// hand is already empty and nothing is moved.
    /// </summary>
    internal void MarkPlayerAsGameOver(IPlayerEx player)
    {
        player.PlayerStateEx = PlayerState.GameOver;
        if (player.CardsInHandEx.Count > 0)
            m_gameWorld.MoveCard(m_gameWorld.DeckEx.CardsEx, player.CardsInHandEx, player.CardsInHandEx);
    }

    private State DoTurnCycleEnd()
    {
        m_gameWorld.NextTurnCycle();
        // The winner must be known before the pile is moved, since the cards go to that player's
        // tricks, and the same seat leads the next one.
        var winner = RuleHelper.FollowSuitLocatePlayerThatGetsTrick(m_gameWorld, m_gameWorld.RulesEx.TrumpSuit);
        m_gameStats?.RegisterTrickWin(winner);
        m_gameWorld.MovePileCardsToTricks(winner.TricksEx, m_gameWorld.PileEx);
        m_activePlayerIdx = winner.Id;
        return DoPlayersHaveCardsLeft() ? State.TurnCycle : State.RoundEndInit;
    }

    internal bool DoPlayersHaveCardsLeft() => Players.Items().Any(player => player.CardsInHand.Count > 0);

    private State DoRoundEnd()
    {
        m_gameWorld.NextRound();
        m_scoreReport.TestReportRoundEnd();
        CalcHandPoints();
        return RuleHelper.CheckForScore(m_gameWorld, PointType.Round, m_hrTargetPoints) ? State.GameEnd : State.RoundBegin;
    }

    // A hand thrown in has no maker, and scores nothing.
    internal void CalcHandPoints()
    {
        if (m_bidWinner < 0)
            return;

        int makerTricks = CalcTeamTricks(m_bidWinner);
        // The neighbouring seat is always on the other side, since the sides alternate round the
        // table: maker 2 gives defender 1, and maker 0 wraps to 3.
        int defenderSeat = Players.CapIdx(m_bidWinner - 1);
        int defenderTricks = CalcTeamTricks(defenderSeat);
        var score = Rules.ScoreHand(m_bidWinner, makerTricks, defenderTricks, GoneAloneSeats());

        if (score.MakerPoints > 0)
            AddTeamPoints(m_bidWinner, score.MakerPoints);
        var makers = Players[m_bidWinner].TeamEx;
        if (makerTricks == EuchreRules.TricksToMarch && EuchreRules.HasSideGoneAlone(m_bidWinner, GoneAloneSeats()))
        {
            foreach (var member in makers.MembersEx)
            {
                if (m_goAlone[member.Id] == GoAloneDecission.Yes)
                    m_gameWorld.RulesEx.SendEvent(RuleEventEuchre.ONE_MAN_ARMY, member.Id);
            }
        }

        var defenders = Players[defenderSeat].TeamEx;
        m_gameStats?.RegisterRoundWin(m_gameWorld.TeamMgrEx, score.MakerPoints > 0 ? makers : defenders);
        if (score.DefenderPoints <= 0)
            return;

        AddTeamPoints(defenderSeat, score.DefenderPoints);
        // Defender points always bring an award; the higher one needs both the SuperEuchre rule
        // and all the tricks.
        int award = m_hrDefenderScoring == EuchreHR.ValueDefenderScoring.SuperEuchre && defenderTricks == EuchreRules.TricksToMarch
            ? RuleEventEuchre.SUPER_EUCHRE
            : RuleEventEuchre.EUCHRE;
        PlayerListUtilEx.SendEvent(m_gameWorld, award, defenders.MembersEx);
    }

    internal int CalcTeamTricks(int seat)
    {
        int side = Players.CapIdx(seat) % 2;
        return Players[side].Tricks.Count + Players[side + 2].Tricks.Count;
    }

    /// <summary>
    /// Both partners get the full points, not a share, so any one member can be read for the score
    /// of the side, as CheckForEndGameAwards does. Seat 3 gives side 1, so seats 1 and 3 are
    /// credited.
    /// </summary>
    internal void AddTeamPoints(int seat, int points)
    {
        int side = Players.CapIdx(seat) % 2;
        Players[side].AddPoints(PointType.Round, points);
        Players[side + 2].AddPoints(PointType.Round, points);
    }

    // Runs again for the rest of the tick, but the award is given once.
    private State DoEndGame()
    {
        if (!m_bAwardsGiven)
            CheckForEndGameAwards();
        m_bAwardsGiven = true;
        m_gameWorld.EndMatch();
        m_scoreReport.TestReportGameEnd();
        return State.GameEnd;
    }

    private void CheckForEndGameAwards()
    {
        var teams = m_gameWorld.TeamMgrEx.TeamsEx;
        if (teams.Count < 2)
            return;

        // On equal scores first keeps the earlier team and last takes the later one, so two teams
        // never end up as the same pick. 10 to 0 gives the award to the first team; 10 to 2 gives
        // none.
        ITeamEx first = teams[0], last = teams[0];
        foreach (var team in teams)
        {
            int score = team.MembersEx[0].GetPoints(PointType.Round);
            if (score > first.MembersEx[0].GetPoints(PointType.Round))
                first = team;
            if (score <= last.MembersEx[0].GetPoints(PointType.Round))
                last = team;
        }

        if (first != last && last.MembersEx[0].GetPoints(PointType.Round) <= 0)
            PlayerListUtilEx.SendEvent(m_gameWorld, RuleEventEuchre.HAIL_TO_THE_KING, first.MembersEx);
    }
}
