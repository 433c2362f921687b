using CardGame.Modern.Host;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameSession;
using CardGame.Service.GameSession.Record;
using KV.Base.Clock;
using Tallibrand.Service.State.SocialParty;

namespace CardGame.Modern.InGame;

/// <summary>The online game that the app was shut down in, with the rules to play it by and what is left of its seat's hold.</summary>
internal sealed record GameRejoin(ValidatedRulesetConfiguration Rules, GameSessionRecord Game, TimeSpan HoldLeft);

/// <summary>
/// Decides at the start whether the online game that the app was shut down in is rejoined: not on a start that recovers from a
/// crash, nor once the server no longer holds the seat. A signed-in player's app asks for a party once it is online, and a
/// member of a party learns the rules of the next game from it a moment later, both of which a start can come before. While
/// the party is being created, the start waits for it as long as the seat is held; a member waits for the leader's rules up to
/// <see cref="RulesWait"/>; with no party and none on its way, no rules will come, and the game is given up at once. A game that
/// is not rejoined is forgotten.
/// </summary>
internal sealed class RejoinAtStart
{
    /// <summary>How long a party member's start waits for the rules that the leader publishes, while the seat is held.</summary>
    public static readonly TimeSpan RulesWait = TimeSpan.FromSeconds(10);

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IGameSessionState m_gameSessionState;
    private readonly IGameConfigStateInfo m_gameConfigStateInfo;
    private readonly ISocialPartyState m_socialPartyState;
    private readonly ITimeSource m_clock;
    private readonly bool m_isRecovery;
    private DateTimeOffset? m_rulesWaitStarted;
    private bool m_isWaitingForTheParty;

    public RejoinAtStart(
        IGameSessionState gameSessionState, IGameConfigStateInfo gameConfigStateInfo, ISocialPartyState socialPartyState, ITimeSource clock,
        bool isRecovery)
    {
        m_gameSessionState = gameSessionState ?? throw new ArgumentNullException(nameof(gameSessionState));
        m_gameConfigStateInfo = gameConfigStateInfo ?? throw new ArgumentNullException(nameof(gameConfigStateInfo));
        m_socialPartyState = socialPartyState ?? throw new ArgumentNullException(nameof(socialPartyState));
        m_clock = clock ?? throw new ArgumentNullException(nameof(clock));
        m_isRecovery = isRecovery;
    }

    /// <summary>
    /// False while the rules are still waited for; then true, with the game to rejoin, or with none when there is no game or it
    /// is given up.
    /// </summary>
    public bool TryDecide(out GameRejoin? rejoin)
    {
        rejoin = null;
        if (!m_gameSessionState.TryGetGameToRejoin(out var game))
            return true;

        var now = m_clock.UtcNowOffset;
        var holdLeft = TimeSpan.Zero;
        string refusal;
        if (m_isRecovery)
            refusal = "this start recovers from a crash";
        else if (!RejoinAfterRelaunch.TryGetHoldLeft(game.Record, now, out holdLeft))
            refusal = "the server no longer holds the seat";
        else if (m_gameConfigStateInfo.TryGetServerRulesetConfiguration() is { } rules)
        {
            rejoin = new(rules, game.Record, holdLeft);
            return true;
        }
        else if (m_socialPartyState.IsCreatingParty)
            return WaitForTheParty();
        else if (m_socialPartyState.IsOnline && !m_socialPartyState.IsInPartyWithOthers)
            refusal = "the player has no party, and none is being created, to give the rules of the next game";
        else if (!HasWaitedForTheRules(now))
            return false;
        else
            refusal = "the rules of the next game aren't known";

        g_logger.Info("The game that the app was shut down in is not rejoined: {0}", refusal);
        m_gameSessionState.TryClearGameToRejoin(game);
        return true;
    }

    // Bounded by the seat's hold, which each decision checks first.
    private bool WaitForTheParty()
    {
        if (!m_isWaitingForTheParty)
        {
            g_logger.Info("The rejoin of the game that the app was shut down in waits for the party that is being created");
            m_isWaitingForTheParty = true;
        }

        return false;
    }

    private bool HasWaitedForTheRules(DateTimeOffset now)
    {
        if (m_rulesWaitStarted is not { } started)
        {
            g_logger.Info("The rejoin of the game that the app was shut down in waits for the rules of the next game");
            m_rulesWaitStarted = started = now;
        }

        // A clock that is set back doesn't lengthen the wait.
        var waited = now - started;
        return waited >= RulesWait || waited < TimeSpan.Zero;
    }
}
