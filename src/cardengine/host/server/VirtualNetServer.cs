/*
 * Keeps three parties in step: the participants of a network session, the game, and the shadow
 * manager that replicates the game. Participant events add and remove gamers, telling both the
 * game and the manager. Update is the tick: it sends refused participants away, advances the game,
 * passes on the disconnections the game queued, and lets the manager replicate the result.
 * Incoming frames go straight to the manager through ProcessCommand. After Dispose the game is
 * gone, and Update does nothing.
 */
using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;
using CardEngine.Shadow.Server;
using CardEngine.Shadow.Shared;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Net.Raw;
using KV.NetRoom.Shared.Model;

namespace CardEngine.Host.Server;

/// <summary>Joins a session's participants, the game, and the replication of the game to each of them. Server thread only.</summary>
internal sealed class VirtualNetServer : IDisposable
{
    private readonly IRawParticipantManager m_participantManager;
    private readonly ShadowManagerServer m_shadowMgr;
    private readonly ShadowServerProxy m_shadowProxy;
    private readonly DisconnectRequestQueue m_disconnectQueue;
    /// <summary>
    /// Holds the gamers that the game has accepted, each from Connect until its participant is
    /// reported as disconnected.
    /// </summary>
    private readonly List<ServerGamer> m_connections = [];
    /// <summary>
    /// Refusals wait here for the next Update, because a participant event brings no session with
    /// which to disconnect anyone.
    /// </summary>
    private readonly List<RawParticipantNetHandle> m_refusedParticipants = [];
    /// <summary>
    /// Null once disposed, which is what GetServerGameState reports as Disposed.
    /// </summary>
    private IServer? m_server;

    public VirtualNetServer(
        IClock timeSource,
        IRawParticipantManager participantManager,
        IServerFactory gameFactory,
        ServerServices services,
        ShadowServerMemoryManagementContext memoryContext,
        DisconnectRequestQueue disconnectQueue)
    {
        (m_participantManager, m_disconnectQueue) = (participantManager, disconnectQueue);
        // The order is fixed: the game supplies the registries and root that the manager needs,
        // the proxy needs the manager, and only then can the game be given the proxy for its
        // events.
        var context = new ShadowContext(timeSource);
        IServer game = m_server = gameFactory.Alloc(context, services);
        m_shadowMgr = new ShadowManagerServer(
            context, game.GetShadowRegistry(), game.GetShadowProxyRegistry(), game.GetShadowRoot(), game.GetModelVersion(), memoryContext);
        m_shadowProxy = new ShadowServerProxy(NetCommandTarget.CLIENT, m_shadowMgr);
        game.EnableShadowEventSystem(m_shadowProxy);

        // Subscribes first and then goes through those already present, so nobody falls between
        // the two. An accepted participant met both ways is found in m_connections and not
        // connected twice.
        participantManager.ParticipantStateChangedEvent += OnParticipantState;
        for (int i = 0; i < participantManager.Count; i++)
        {
            OnParticipantState(participantManager.Get(i));
        }
    }

    /// <summary>Gives the native id of a participant that is being sent away.</summary>
    public event Action<string>? ParticipantRemovalRequested;

    public IServer? SYS_GetServerObject() => m_server;
    public ServerGameState GetServerGameState() => m_server?.GetState() ?? ServerGameState.Disposed;
    public bool TrySaveNow(string filename) => m_server?.TrySaveGame(filename) == true;

    /// <summary>Handles one frame of a client's; false when it failed.</summary>
    public bool ProcessCommand(IRawNetworkSession session, byte sender, NetCommand cmd, FixedSerializedArray packet) =>
        m_shadowMgr.ProcessCommand(session, sender, cmd, packet);

    public void Update(IRawNetworkSession session, IGameSession gameSession)
    {
        if (m_server is null)
        {
            return;
        }

        foreach (RawParticipantNetHandle handle in m_refusedParticipants)
        {
            session.TryDisconnect(handle, "The game refused the connection");
        }

        m_refusedParticipants.Clear();
        m_server.Update(gameSession);
        // Count is read again on each pass, so a request queued during the loop is served too,
        // before the queue is cleared.
        for (int i = 0; i < m_disconnectQueue.Count; i++)
        {
            RequestDisconnect(m_disconnectQueue[i].ConnId, m_disconnectQueue[i].Reason);
        }

        m_disconnectQueue.Clear();
        // Comes last, so that the manager works on the state this tick has produced and knows of
        // the disconnections just requested.
        m_shadowMgr.Update(session, m_shadowProxy);
    }

    /// <summary>
    /// Serves both the game's requests and malformed packets. The gamer stays in m_connections
    /// until its participant turns Disconnected.
    /// </summary>
    public void RequestDisconnect(byte connId, NetDisconnectReason reason)
    {
        NotifyParticipantRemovalRequested(connId);
        m_shadowMgr.RequestDisconnect(connId, reason);
    }

    private void NotifyParticipantRemovalRequested(byte connId)
    {
        // An id without an accepted gamer raises no event, though the manager still gets the
        // request.
        if (ParticipantRemovalRequested is { } handler && m_connections.Find(gamer => gamer.ConnId == connId) is { } removed)
        {
            handler(removed.Participant.NativeId);
        }
    }

    /// <summary>
    /// Gamers still connected get no OnDisconnect. A second call changes nothing.
    /// </summary>
    public void Dispose()
    {
        m_participantManager.ParticipantStateChangedEvent -= OnParticipantState;
        m_server = null;
        m_connections.Clear();
    }

    private void OnParticipantState(IRawParticipant participant)
    {
        ServerGamer? known = m_connections.Find(gamer => gamer.Participant == participant);
        if (participant.State == RawParticipantState.Disconnected)
        {
            // It left before Update could send it away, so there is nothing left to disconnect.
            m_refusedParticipants.Remove(participant.NetHandle);
            if (known is not null)
            {
                Disconnect(known);
            }
        }
        else if (known is null && participant is { State: RawParticipantState.Connected, NetHandle.IsValid: true, IsDedicated: false })
        {
            // Reached once per accepted participant; dedicated ones and those without a valid
            // handle are passed over.
            Connect(new ServerGamer(participant));
        }
    }

    private void Connect(ServerGamer gamer)
    {
        try
        {
            // The game is asked first. If it throws, neither the list nor the manager has heard of
            // the gamer, so no Disconnect follows for it later.
            m_server?.OnConnect(gamer);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "The game refused a connection");
            m_refusedParticipants.Add(gamer.Participant.NetHandle);
            return;
        }

        m_connections.Add(gamer);
        m_shadowMgr.OnConnect(gamer);
    }

    private void Disconnect(ServerGamer gamer)
    {
        m_connections.Remove(gamer);
        // The reverse of Connect: the manager lets go first, so it serves a gamer only while the
        // game still knows it.
        m_shadowMgr.OnDisconnect(gamer);
        m_server?.OnDisconnect(gamer);
    }

    private sealed class ServerGamer(IRawParticipant participant) : IServerGamer
    {
        public IRawParticipant Participant => participant;
        public string GamerName => participant.Name ?? "???";
        public bool IsHost => participant.IsServer;
        public bool IsReady { get => participant.IsReady; set => participant.IsReady = value; }
        /// <summary>
        /// Read from the handle at each use; it is the same byte that arrives as the sender of a
        /// frame.
        /// </summary>
        public byte ConnId => participant.NetHandle.Value;
        public ImmutablePlayerSocialInfo SocialInfo => participant.SocialInfo;
    }
}
