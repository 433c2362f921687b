/*
 * Drives a match from tick to tick. Update publishes the state, then begins the match or lets the
 * rule set take its steps, and finally refreshes scores and awards. StartGame, ContinueGame and
 * ContinueToLobby only set m_internalState, which the next Update acts on. Sleep and unanswered
 * questions hold the rule set back, and EndMatch settles the result and clears the counters.
 */
using KV.Base.Time;

namespace CardEngine.Game.Server.Model;

// The flow of a match: the tick, the rule set's sleep, the counters and the end.
public sealed partial class GameWorld
{
    private const int MaxRuleStepsPerTick = 10;

    private readonly DynamicArray<byte> m_scratchpad = new(16);
    /// <summary>
    /// Finer than the published state: BeginMatch and InMatch both show as Playing.
    /// </summary>
    private InternalState m_internalState;
    private bool m_bRulesetSleep;
    private PlatformTickCount64 m_sleepWakeTickCount;

    private enum InternalState
    {
        Lobby,
        BeginMatch,
        InMatch,
        EndOfMatch,
    }

    public PlatformTickCount64 TickCount => m_shadowContext.TimeSource.PlatformTickCount;

    public void StartGame() => Enter(InternalState.BeginMatch, from: GameState.Lobby);

    public void ContinueGame() => Enter(InternalState.BeginMatch, from: GameState.EndOfMatch);

    public void ContinueToLobby() => Enter(InternalState.Lobby, from: GameState.EndOfMatch);

    /// <summary>The computer players go first, so that the rule set can act on their answers in the same tick.</summary>
    public void Update()
    {
        UpdateAIPlayers();
        // Published before the rules run, so a match that ends in this tick shows as EndOfMatch
        // from the next one.
        m_gameState.StateEx = m_internalState switch
        {
            InternalState.Lobby => GameState.Lobby,
            InternalState.EndOfMatch => GameState.EndOfMatch,
            _ => GameState.Playing,
        };

        if (m_internalState == InternalState.BeginMatch)
            DoBeginMatch();
        else if (m_internalState == InternalState.InMatch)
            DoInMatch();

        m_scoreBoard.UpdateScore(m_rulesEx, m_teamMgrEx);
        UpdateAwards();
    }

    public TimeSpan GetSleepTimeSpan(DelayTypes delayType) => m_serverConfig.GetDelay(delayType);

    public void Sleep(DelayTypes delayType) => Sleep(GetSleepTimeSpan(delayType));

    public void Sleep(TimeSpan timeSpan)
    {
        // A span of zero or less cancels a running sleep, and a new span replaces the old one
        // instead of adding to it.
        m_bRulesetSleep = timeSpan > TimeSpan.Zero;
        m_sleepWakeTickCount = TickCount + timeSpan;
    }

    public void SetToFirstRound() => ClearToFirstRound();

    public void NextRound()
    {
        // Sent before the counters change, so that listeners still see the round that ended.
        SendOnRoundEnd();
        ++Round;
        TurnCycle = Turn = 0;
        m_deckEx.BeginNextRound();
    }

    public void NextTurnCycle()
    {
        SendOnTurnCycleEnd();
        ++TurnCycle;
        Turn = 0;
    }

    public void NextTurn() => ++Turn;

    public void EndMatch()
    {
        // A second call must not register the result or send the win events again.
        if (m_internalState == InternalState.EndOfMatch)
            return;

        // The statistics and win events below read the score board, so it is brought up to date
        // first.
        m_scoreBoard.UpdateScore(m_rulesEx, m_teamMgrEx);
        m_gameStats.RegisterMatchResult(m_scoreBoard, m_rulesEx);
        SendWinEvents();
        SendOnMatchEnd();
        m_internalState = InternalState.EndOfMatch;
        ++Match;
        ClearToFirstRound();
        m_deckEx.PreferedLocationEx = PreferedLocation.Center;
        ClearDealer();
        m_rulesEx.ClearTrumpSuit();
    }

    protected override void ClearToFirstRound()
    {
        base.ClearToFirstRound();
        m_gameStats.RegisterBeginMatch();
    }

    /// <summary>
    /// A request made in any other state is ignored without an error.
    /// </summary>
    private void Enter(InternalState state, GameState from)
    {
        if (State == from)
            m_internalState = state;
    }

    private void DoBeginMatch()
    {
        // Dealer and teams are reset before BeginMatch, so that the rule set can still choose its
        // own.
        ClearDealer();
        m_teamMgrEx.SetTeamTemplate(TeamTemplate.Individuals);
        m_ruleset.BeginMatch();
        m_internalState = InternalState.InMatch;
    }

    private void DoInMatch()
    {
        if (!m_asyncMgr.IsIdle)
            return;
        if (m_bRulesetSleep)
        {
            // The tick that finds the sleep over only clears the flag; the rules go on in the next
            // tick.
            m_bRulesetSleep = TickCount < m_sleepWakeTickCount;
            return;
        }

        // The limit keeps a rule set that never sleeps from holding up the tick.
        for (int step = 0; step < MaxRuleStepsPerTick && !m_bRulesetSleep; ++step)
            m_ruleset.Update();
    }

    private void SendWinEvents()
    {
        var teams = m_scoreBoard.Teams;
        for (int place = 0; place < teams.Count; ++place)
        {
            // The win is tested first, so if all teams are level, all win. With four teams and the
            // first two level, the outcomes are WIN, WIN, SURVIVE and LOSS.
            int outcome = m_scoreBoard.IsLevel(place, 0) ? RuleEvent.WIN
                : m_scoreBoard.IsLevel(place, teams.Count - 1) ? RuleEvent.LOSS
                : RuleEvent.SURVIVE;
            foreach (var member in teams[place].Members)
                m_rulesEx.SendEvent(outcome, member.Id);
        }
    }

    private void UpdateAwards()
    {
        m_scratchpad.Clear();
        foreach (var player in m_players)
        {
            if (player.Conn is { IsAIControlled: false } conn)
                m_scratchpad.Add(conn.ConnId);
        }

        m_awardInfoMgr.Update(m_scratchpad);
    }
}
