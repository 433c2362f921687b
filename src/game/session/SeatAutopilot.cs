/*
 * Stands in for the local seat at a table. Each call to Update runs up to three jobs in turn: it
 * has the AI answer for an absent human and moves them on while no game is being played, copies
 * two debug switches to the connection, and with auto-play on makes random moves. Bids and suits
 * are answered on the command itself, while menus and cards go through simulated button presses on
 * the view. The remembered fields keep one update from needlessly repeating what an earlier one
 * did.
 */
using CardEngine.Game.Shared.FacadeBasic;
using CardEngine.Host.Client;
using CardEngine.Host.Client.OldItf;
using CardGame.GameUI.Client.View.Game;
using CardGame.Service.GameConfig;
using KV.Base.Random;

namespace CardGame.Modern.InGame;

/// <summary>Keeps the game going for a local player who is away, and plays at random while the auto-play switch is on.</summary>
internal sealed class SeatAutopilot(
    ViewGameSimpleEx view, IVirtualSessionNotificationMgrEx gamers, IVirtualSessionClock clock, IGameDebugConfig debugConfig,
    bool isSinglePlayer)
{
    private static readonly TimeSpan g_nudgeInterval = TimeSpan.FromSeconds(InGameSession.OTHER_STATES_DELAY);
    private static readonly CardSuit[] g_suits = [CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Clubs, CardSuit.Spades];
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly RandomXoshiro256StarStar m_random = new(RandomSeed.RobustUInt64NotZero());
    private DateTime m_afkTimestamp = clock.Now;
    /// <summary>
    /// Null until the first push, so that both switches are sent once whatever their values.
    /// </summary>
    private bool? m_lastAIPlay;
    private bool? m_lastInvisible;
    private int? m_answeredCommandVersion;

    public void Update()
    {
        // The timer restarts even when no lobby or absent player uses the nudge, so one that falls
        // due then is lost, not saved up.
        bool isNudgeDue = clock.Now - m_afkTimestamp >= g_nudgeInterval;
        if (isNudgeDue)
            m_afkTimestamp = clock.Now;
        if (view.DEBUG_MODEL is not { } lobby)
            return;

        int seat = view.DEBUG_LocalPlayerIdx;
        var player = seat < 0 ? null : lobby.Game.Players[seat];
        if (player is { IsAIControlled: false, IsAFK: true })
            HandleAFKPlayer(lobby.State, player, isNudgeDue);
        if (player?.Conn is { } connection)
            PushDeveloperSwitches(connection);
        if (debugConfig.DebugAutoPlay)
            HandleAutoPlay(lobby.State, player);
    }

    private void HandleAFKPlayer(GameState state, IPlayer player, bool isNudgeDue)
    {
        // Comes before the state check, so a pending command is answered in whatever state the
        // game is.
        PlayerCmdUtil.GetPendingCommandEx(player)?.SYS_AskAI();
        if (state == GameState.Playing)
            return;

        if (isNudgeDue)
            view.PushGamepad(isSinglePlayer ? GameInputButton.A : state == GameState.EndOfMatch ? GameInputButton.B : GameInputButton.X);
        else if (!isSinglePlayer && player.Conn is { } connection && gamers.FindGamer(connection.ConnId) is { IsReady: false } gamer)
            gamer.IsReadyEx = true;
    }

    private void PushDeveloperSwitches(IConnectionRecord connection)
    {
        var (aiPlay, invisible) = (debugConfig.DebugAIPlay, debugConfig.DebugInvisible);
        // Sent on a change, and again while the switch is on but the connection has lost the flag.
        // A switch that stays off sends nothing more, which leaves a player's own absence alone.
        if (aiPlay != m_lastAIPlay || (aiPlay && !connection.IsAFK))
            connection.SYS_SetAFK(aiPlay);
        if (invisible != m_lastInvisible || (invisible && !connection.IsInvisible))
            connection.SYS_SetInvisible(invisible);
        (m_lastAIPlay, m_lastInvisible) = (aiPlay, invisible);
    }

    private void HandleAutoPlay(GameState state, IPlayer? player)
    {
        if (state != GameState.Playing)
            view.PushGamepad(HappensByChance(50) ? GameInputButton.A : GameInputButton.X);

        if (view.DEBUG_HasPendingCardCmd)
            AutoSelectCard();
        else if (player is null)
            g_logger.Warn("AutoPlay: invalid local player index");
        else
            AnswerOnce(PlayerCmdUtil.GetPendingCommandEx(player));
    }

    private void AutoSelectCard()
    {
        if (view.DEBUG_AllowPass && HappensByChance(10))
        {
            view.PushGamepad(GameInputButton.X);
            return;
        }
        // The stick follows the press, so that A acts on the current position and the move counts
        // for the next update.
        view.PushGamepad(GameInputButton.A);
        view.PushGamepad(GameInputButton.LeftThumbstickRight);
    }

    private void AnswerOnce(ICommand? command)
    {
        // Update may see one command many times; its version marks it as answered. Without a
        // command the version goes back to null, so the next command is answered whatever its
        // number.
        if (command?.CommandVersion == m_answeredCommandVersion)
            return;

        m_answeredCommandVersion = command?.CommandVersion;
        if (command is ICommandPlayerSelectBid request)
            DEBUG_AutoSelectBid(request);
        else if (command is ICommandPlayerSelectSuit suitRequest)
            DEBUG_AutoSelectSuit(suitRequest);
    }

    /// <summary>A blind request is mostly answered by looking at the cards first.</summary>
    private void DEBUG_AutoSelectBid(ICommandPlayerSelectBid request)
    {
        bool looksFirst = request.Reason == BidReason.Blind && HappensByChance(90);
        request.SelectBid(looksFirst ? BidType.ShowCards : request.PossibleBids[m_random.Next(request.PossibleBids.Count)], false);
    }

    private void DEBUG_AutoSelectSuit(ICommandPlayerSelectSuit request) => request.SelectSuit(g_suits[m_random.Next(g_suits.Length)]);

    /// <summary>
    /// Next(100) gives 0 to 99, so 10 percent is true for 0 to 9.
    /// </summary>
    private bool HappensByChance(int percent) => m_random.Next(100) < percent;
}
