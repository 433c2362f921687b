using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;
using CardEngine.Shadow.Server;
using KV.Base.Clock;
using KV.Base.Exceptions;
using KV.Net.Raw;

namespace CardEngine.Host.Server;

/// <summary>
/// A game server and the session that it owns. The sender of a malformed packet is disconnected, and so is a sender whose
/// frames keep failing.
/// </summary>
internal sealed class ServerContainer : VirtualNetPackageDecoder, IDisposable
{
    /// <summary>No client that works sends a failing frame; a few are let pass, and the frames around them are handled.</summary>
    public static readonly FailingFrameLimit FailingFrames = new(PerPacket: 3, PacketsInARow: 3);

    private readonly IRawNetworkSession m_networkSession;
    private readonly ServerGameSession m_gameSession;
    private VirtualNetServer? m_server;

    public ServerContainer(
        IClock timeSource,
        IRawNetworkSession session,
        IServerFactory gameFactory,
        ServerServices services,
        VirtualSessionType sessionType,
        ShadowServerMemoryManagementContext memoryContext)
        : base(memoryContext.ScratchpadPool)
    {
        var disconnectQueue = new DisconnectRequestQueue();
        m_networkSession = session;
        m_gameSession = new ServerGameSession(sessionType, disconnectQueue);
        m_server = new VirtualNetServer(timeSource, session.Participants, gameFactory, services, memoryContext, disconnectQueue);
        m_server.ParticipantRemovalRequested += nativeId => ParticipantRemovalRequested?.Invoke(nativeId);
    }

    public event Action<string>? ParticipantRemovalRequested;

    public bool HasParticipants => m_server is not null && m_networkSession.Participants.Count > 0;

    public ServerGameState GetServerGameState() => m_server?.GetServerGameState() ?? ServerGameState.Disposed;
    public IServer? SYS_GetServerObject() => m_server?.SYS_GetServerObject();

    /// <summary>
    /// Saves the game with every command that has arrived already applied: an answer sent just before the save request is in the
    /// saved game, as it is in the live one, and not asked again when the game is resumed.
    /// </summary>
    public bool TrySaveNow(string filename)
    {
        if (m_server is not { } server)
        {
            return false;
        }

        while (m_networkSession.HasPendingMessage)
        {
            ProcessPackages(m_networkSession, verbose: false, tag: null);
        }

        return server.TrySaveNow(filename);
    }

    /// <summary>One tick. What clients have sent takes effect in the next.</summary>
    public void Update()
    {
        if (m_server is not null)
        {
            m_server.Update(m_networkSession, m_gameSession);
            ProcessPackages(m_networkSession, verbose: false, tag: null);
        }
    }

    public void Dispose()
    {
        if (m_server is not { } server)
        {
            return;
        }

        m_server = null;
        Guarded.Run(server.Dispose, "ServerContainer: m_server.Dispose threw");
        Guarded.Run(m_networkSession.Dispose, "ServerContainer: m_networkSession.Dispose threw");
    }

    protected override void OnMalformedPacket(IRawNetworkSession session, byte sender, string reason) =>
        m_server?.RequestDisconnect(sender, NetDisconnectReason.KickedForProtocolViolation);

    protected override FailingFrameLimit? Limit => FailingFrames;

    protected override bool ProcessToServerCommands(in ReceivedCommand command) =>
        m_server?.ProcessCommand(m_networkSession, command.Sender, command.Cmd, command.Packet) ?? true;

    protected override void BeginClientProcessCommands(object? tag) => throw NotAClient();
    protected override void EndClientProcessCommands(object? tag) => throw NotAClient();
    protected override bool ProcessToClientCommands(in ReceivedCommand command) => throw NotAClient();

    private static InternalErrorException NotAClient() => new("We should never receive client commands");
}
