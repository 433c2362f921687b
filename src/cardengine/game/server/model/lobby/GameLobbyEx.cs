/*
 * Runs one table as a state machine of Lobby, Playing and EndOfMatch around the game world that
 * the main constructor builds. DoStartGame, DoContinueGame and DoContinueToLobby each name a
 * transition and the world's method for it, and ChangeState carries it out. UpdateNow then drives
 * the time limit, the world and the award scan in that order. An instance from the one-argument
 * constructor has no world, config or time limit, so it can't be updated.
 */
using CardEngine.Game.Server.ModelBasic;
using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;
using CardEngine.ShadowApp.Server;
using KV.Base.Exceptions;

namespace CardEngine.Game.Server.Model;

/// <summary>The root of a game server: the lobby of one card table, which owns the game world and is updated once a tick.</summary>
public sealed partial class GameLobbyEx : GenericLobbyEx<IGame>
{
    public const int MAX_PLAYERS = 4;
    public const int MAX_SPECTATORS = 0;

    private readonly ServerServices m_serverServices;
    private readonly ServerConfig m_serverConfig = null!;
    private readonly CommandTimeLimit m_commandTimeLimit = null!;
    private EventHandler? m_eventHandler;
    private GameWorld m_game = null!;

    public GameLobbyEx(ShadowContext shadowContext, ServerServices serverServices, ServerConfig serverConfig)
        : base(shadowContext, MAX_PLAYERS, MAX_SPECTATORS, serverConfig.DisableAwardMonitor)
    {
        m_serverServices = serverServices;
        m_serverConfig = serverConfig;
        m_timestamp = Now;
        m_commandTimeLimit = new CommandTimeLimit(
            serverConfig, MaxPlayers, connId => DoKickPlayer(connId, NetDisconnectReason.KickedForInactivity, "AFK timeout"));
        GameEx = m_game = new GameWorld(shadowContext, this, MaxPlayers, serverServices, serverConfig);
    }

    /// <summary>An empty sample, for the registries to describe.</summary>
    public GameLobbyEx(ShadowContext shadowContext)
        : base(shadowContext, 0, 0, disableAwardMonitor: true)
    {
    }

    public GameWorld World => m_game;

    /// <summary>
    /// The handler is built on the first call only; a later call with another proxy keeps the
    /// first.
    /// </summary>
    public override void EnableShadowEventSystem(IShadowEventSystem proxy) => m_eventHandler ??= new EventHandler(proxy, m_game);

    public override ServerGameState GetState() => State switch
    {
        GameState.Lobby => ServerGameState.Lobby,
        GameState.Playing => ServerGameState.Playing,
        GameState.EndOfMatch => ServerGameState.EndOfMatch,
        _ => throw new InternalErrorException($"Unknown state: {State}"),
    };

    public override void DoStartGame() => ChangeState(GameState.Lobby, GameState.Playing, m_game.StartGame);

    public override void DoContinueGame() => ChangeState(GameState.EndOfMatch, GameState.Playing, m_game.ContinueGame);

    public override void DoContinueToLobby() => ChangeState(GameState.EndOfMatch, GameState.Lobby, m_game.ContinueToLobby);

    protected override TeamTemplate GetConnectionTeamTemplate() =>
        ConnectionAssignmentHelpers.DeriveTeamTemplate(m_serverConfig.ActiveRules.IsTeamsBased);

    protected override void UpdateNow(IGameSession gameSession)
    {
        if (m_serverConfig is { IsSinglePlayer: false, IsDedicated: true })
            UpdateDedicatedTable();
        // Commands are timed only while playing, and before the world's own update, so a player
        // over the limit is dealt with ahead of it.
        if (State == GameState.Playing)
            m_commandTimeLimit.HandleCommandTimeLimit(m_game, m_shadowContext.TimeSource.PlatformTickCount);
        m_game.Update();
        ScanForSpecialAwards(gameSession);
    }

    private void ChangeState(GameState from, GameState to, Action tellWorld)
    {
        // A request that doesn't fit the state is dropped silently: a second DoStartGame finds
        // Playing instead of Lobby and returns.
        if (State != from)
            return;
        // The world is told while State still holds the old value. If it throws, neither the
        // tracking nor the state has changed.
        tellWorld();
        m_commandTimeLimit.ResetCommandTimeLimitTracking();
        StateEx = to;
    }
}
