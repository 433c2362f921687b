/*
 * Runs a table's seats and ties them to the game's players. The constructor makes the records and
 * numbers them; OnConnect and OnDisconnect fill and free seats through ConnectionAssignmentLogic,
 * then renumber the free ones. Update goes over the seats, hands their ids to the award manager,
 * binds the records to the players and only then calls the derived class's UpdateNow. Kicks and
 * the clearing of readiness don't happen on request: they leave a mark, ForceDisconnect or
 * m_bForceAllToNotReady, that the next Update acts on.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.GameApp.Server;
using CardEngine.ShadowApp.Server;
using KV.Base.Diagnostics;
using KV.NetRoom.Shared.Model;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>
/// The server's half of the lobby of any table game. It has a record for each seat, seats whoever connects, and binds each record to the
/// game's player of the same index.
/// </summary>
public abstract partial class GenericLobbyEx<T> : GenericLobby<T>, IServer, IGenericGameStateEx
    where T : class, IGenericGame
{
    private readonly DynamicArrayExWrapper<ConnectionRecordEx, IConnectionRecord> m_connectionsEx;
    private readonly AwardInfoMgr m_awardInfoMgr;
    /// <summary>
    /// Scratch list that Update refills, kept as a field to spare a new one at each call.
    /// </summary>
    private readonly DynamicArray<byte> m_tmpConnIdArray;
    private bool m_bForceAllToNotReady;

    protected GenericLobbyEx(ShadowContext shadowContext, int maxPlayers, int maxSpectators, bool disableAwardMonitor)
        : base(shadowContext, maxPlayers, maxSpectators, (uint)GenericSharedClassId.ConnectionRecord, new WaitTimerEx(shadowContext))
    {
        var registry = new ServerShadowClassRegistry(shadowContext.TimeSource);
        Config = new GenericConfig(registry.ModelVersion, registry);
        AwardInfoMgrEx = m_awardInfoMgr = new AwardInfoMgr(shadowContext, disableAwardMonitor);
        m_connectionsEx = new(ConnectionsEx);
        m_tmpConnIdArray = new(m_connectionsEx.Capacity);
        // Seats have their records from the start, so connecting only fills a record that is
        // already there, and the numbering below covers them all.
        while (m_connectionsEx.Count < m_connectionsEx.Capacity)
            m_connectionsEx.Add(new ConnectionRecordEx(shadowContext));
        UpdateConnectionIds();
    }

    internal GenericConfig Config { get; }

    public GameState StateEx { get => State; set => SetState(value); }

    public IShadowRegistry GetShadowRegistry() => Config.Registry;

    public IShadowProxyRegistry GetShadowProxyRegistry() => Config.Registry;

    public Shadowable GetShadowRoot() => this;

    public int GetModelVersion() => Config.ModelVersion;

    public abstract void EnableShadowEventSystem(IShadowEventSystem proxy);

    public abstract ServerGameState GetState();

    /// <summary>Refuses the gamer, by throwing, when every seat is taken.</summary>
    public void OnConnect(IServerGamer gamer)
    {
        if (!ConnectionAssignmentLogic.TryAssignConnection(m_connectionsEx, gamer, GetConnectionTeamTemplate()))
            throw new InvalidOperationException("OnConnect: Server is full");
        // The gamer may have brought an id that a free seat was using, and that seat then needs
        // another.
        UpdateConnectionIds();
    }

    public void OnDisconnect(IServerGamer gamer)
    {
        ConnectionAssignmentLogic.TryFreeConnection(m_connectionsEx, gamer);
        // The freed seat needs a made-up id in place of the gamer's.
        UpdateConnectionIds();
    }

    public void Update(IGameSession gameSession)
    {
        bool clearsReadiness = m_bForceAllToNotReady && State == GameState.Lobby;
        // Cleared outside the lobby state too: a request made during a game is dropped, not kept
        // for the return to the lobby.
        m_bForceAllToNotReady = false;
        m_tmpConnIdArray.Clear();
        foreach (var seat in m_connectionsEx)
        {
            if (clearsReadiness)
                seat.Gamer?.IsReady = false;
            seat.Update(gameSession);
            m_tmpConnIdArray.Add(seat.ConnId);
        }

        // The list holds the made-up ids of free seats too, so these also get award records unless
        // the monitor is disabled.
        m_awardInfoMgr.Update(m_tmpConnIdArray);
        // Without a game, the comparison with null is false and the loop ends at once; otherwise
        // the shorter list sets the limit. Binding at each update lets the players follow records
        // that have changed places, and it comes before UpdateNow so that the game acts on the
        // current seats.
        for (int i = 0; i < m_connectionsEx.Count && i < Game?.PlayerArray.Count; ++i)
            ((GenericPlayer)Game.PlayerArray[i]).SYS_SetConnectionRecord(m_connectionsEx[i]);
        UpdateNow(gameSession);
    }

    /// <summary>
    /// Any exception from the load is logged and becomes Failed, so callers need only look at the
    /// outcome.
    /// </summary>
    public LoadOutcome TryLoadGame(string filename)
    {
        try
        {
            return DoTryLoadGame(filename);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            return LoadOutcome.Failed;
        }
    }

    public bool TrySaveGame(string filename) => DoTrySaveGame(filename);

    /// <summary>
    /// A record that belongs to another lobby gives null, even though its type fits.
    /// </summary>
    internal ConnectionRecordEx? GetConnectionRecordEx(IConnectionRecord? record) =>
        record is ConnectionRecordEx seat && m_connectionsEx.Contains(seat) ? seat : null;

    public IServerGamer? GetGamer(IConnectionRecord? record) => GetConnectionRecordEx(record)?.Gamer;

    public string GetGamerName(IConnectionRecord? record) => GetGamer(record)?.GamerName ?? string.Empty;

    public bool ConnectionIsValidConnId(byte connId) => IndexOfConnection(connId) >= 0;

    internal ConnectionRecordEx? TryLocateConnectionRecord(byte connId) => (ConnectionRecordEx?)GetConnection(connId);

    /// <summary>
    /// When no player matches, FirstOrDefault gives null, which fails the last pattern, and the
    /// answer is false.
    /// </summary>
    public bool IsDeveloperPlaying() => Game.PlayerArray.Items()
        .FirstOrDefault(player => player.Conn is { IsAIControlled: false, IsFullyConnected: true, IsDeveloper: true })
        is { IsInvisible: false };

    /// <summary>The seats as the room server needs to see them to find people for the free ones.</summary>
    public ImmutableRefillTeamConfig BuildRefillTeamConfig()
    {
        var template = GetConnectionTeamTemplate();
        int teamCount = ConnectionAssignmentHelpers.GetTeamCountForTemplate(template);
        return new ImmutableRefillTeamConfig((byte)teamCount, ConnectionAssignmentHelpers.BuildRefillSlots(m_connectionsEx, template));
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        // Saved so that a request still waiting for the next Update outlasts a save and load.
        archive.Do(ref m_bForceAllToNotReady, "bForceAllToNotReady");
    }

    protected virtual TeamTemplate GetConnectionTeamTemplate() => ConnectionAssignmentHelpers.GetTeamTemplate(Game);

    protected abstract void UpdateNow(IGameSession gameSession);

    protected abstract LoadOutcome DoTryLoadGame(string filename);

    protected abstract bool DoTrySaveGame(string filename);

    // The free seats count down from 255, past the ids of the participants, so that every seat has an id of its own.
    private void UpdateConnectionIds()
    {
        var seats = m_connectionsEx.Items();
        byte candidate = byte.MaxValue;
        // Gamers keep their ids. With four seats and one gamer, of id 254, at seat 1, the seats 0,
        // 2 and 3 get 255, 253 and 252.
        foreach (var seat in seats.Where(seat => seat.Gamer is null))
        {
            while (seats.Any(other => other.Gamer is not null && other.ConnId == candidate))
                --candidate;
            seat.SetFakeConnId(candidate--);
        }
    }
}
