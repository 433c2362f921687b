/*
 * Runs the replication tick for the connected clients and routes the frames they send. Update
 * first advances each record's handshake or disconnection, then rescans the objects if something
 * is pending, and finally sends the differences to the clients in AwaitingCommands and the whole
 * state to those in Sync. ProcessCommand hands a frame to the handshake or to the proxy server,
 * depending on the sender's state. Both paths share the records in m_connections, which OnConnect
 * adds and OnDisconnect removes.
 */
using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;
using CardEngine.Shadow.Shared;
using KV.Net.Raw;

namespace CardEngine.Shadow.Server;

/// <summary>The server's end of replication: greets each client, sends it the whole state once, and then each tick's differences.</summary>
internal sealed partial class ShadowManagerServer : IShadowObjectMgr
{
    private readonly ShadowContext m_shadowContext;
    private readonly ShadowServerMemoryManagementContext m_memoryContext;
    private readonly int m_modelVersion;
    private readonly ShadowObjectManager m_objectMgr;
    private readonly ShadowProxyServer m_proxyServer;

    // What a client has after the handshake: the static classes and no objects.
    private readonly ShadowState m_cleanShadowState;
    /// <summary>
    /// Update and SendState enumerate this list while they call the session, so nothing called from
    /// there may add or remove a record: the enumerator throws once the list has changed.
    /// </summary>
    private readonly List<ShadowManagerServerRecord> m_connections = [];

    public ShadowManagerServer(
        ShadowContext shadowContext,
        IShadowRegistry registry,
        IShadowProxyRegistry proxyRegistry,
        Shadowable rootObject,
        int modelVersion,
        ShadowServerMemoryManagementContext memoryContext)
    {
        (m_shadowContext, m_modelVersion, m_memoryContext) = (shadowContext, modelVersion, memoryContext);
        m_objectMgr = new ShadowObjectManager(registry, rootObject);
        // Built from the same registry as the live state, but never updated here, so a diff
        // against it reports each live object as new.
        m_cleanShadowState = new ShadowState(new ShadowClassManagerServerState(registry), new ShadowObjectManagerState(isCleanState: true));
        m_proxyServer = new ShadowProxyServer(proxyRegistry, m_objectMgr);
    }

    /// <summary>
    /// IsDisconnecting compares by number, so the order matters: a further step of the
    /// disconnection belongs at 6 or above, and a state of a connected client below that.
    /// </summary>
    public enum State
    {
        Disconnected = 0,
        Connected = 1,
        RequestClassList = 2,
        ValidateClassList = 3,
        Sync = 4,
        AwaitingCommands = 5,
        DisconnectedTimeoutDelay = 6,
        ForceDisconnectNow = 7,
        ForceDisconnectCompleted = 8,
    }

    public int FullyConnectedPlayerCount => CountFullyConnectedClients();

    public static bool IsDisconnecting(State state) => state is State.Disconnected or >= State.DisconnectedTimeoutDelay;

    public bool HasPendingSyncRequests() => m_connections.Exists(static conn => conn.State == State.Sync);
    public ShadowTag GetShadowTag(Shadowable obj) => m_objectMgr.GetShadowTag(obj);
    /// <summary>
    /// Gives -1 for an unknown id, which Find turns into null.
    /// </summary>
    public int IndexOf(byte connId) => m_connections.FindIndex(conn => conn.Gamer.ConnId == connId);
    public void OnConnect(IServerGamer gamer) => m_connections.Add(new ShadowManagerServerRecord(gamer));
    public void OnDisconnect(IServerGamer gamer) => m_connections.RemoveAll(conn => conn.Gamer.ConnId == gamer.ConnId);

    /// <summary>Takes effect in the next tick; a later request replaces an earlier one.</summary>
    public void RequestDisconnect(byte connId, NetDisconnectReason reason) => Find(connId)?.PendingDisconnect = new(reason);

    public void Update(IRawNetworkSession server, ShadowProxy shadowProxy)
    {
        ServerCmdWriter cmdWriter = m_memoryContext.AcquireServerCmdWriter();
        foreach (ShadowManagerServerRecord conn in m_connections)
        {
            cmdWriter.Begin(NetCommandTarget.CLIENT);
            ServeConnection(cmdWriter, server, conn);
            Reply(cmdWriter, server, conn);
        }

        // Read once, before SendSpecial empties the proxy, so that the scan and the sending decide
        // alike. Queued events alone are enough to cause both, even with no dirty object.
        bool bHasPendingContent = m_shadowContext.DirtyCount != 0 || shadowProxy.ContainsMessage;
        UpdateShadows(bHasPendingContent);
        UpdateClients(cmdWriter, bHasPendingContent, server, shadowProxy);
        // Has to follow the scan: cleared before the test above, the changes counted since the
        // last tick would not trigger one.
        m_shadowContext.ClearCounter();
        m_memoryContext.ReleaseServerCmdWriter(cmdWriter);
    }

    /// <summary>Handles one frame of a client's; false when it failed.</summary>
    public bool ProcessCommand(IRawNetworkSession server, byte senderConnId, NetCommand cmd, FixedSerializedArray packetContent)
    {
        // A client in any other state has its frame cleared and counted as handled. A sender
        // without a record gets true as well, so false can come only from the two handlers.
        switch (Find(senderConnId))
        {
            case { State: State.AwaitingCommands }:
                return m_proxyServer.Dispatch(cmd, senderConnId, packetContent);
            case { State: State.ValidateClassList } conn:
                return DoValidateClassList(server, conn, cmd, packetContent);
            case not null:
                packetContent.Clear();
                return true;
            default:
                return true;
        }
    }

    public int CountFullyConnectedClients() => m_connections.Count(static conn => conn.State == State.AwaitingCommands);

    private void UpdateShadows(bool bHasPendingContent)
    {
        // Without a scan the buffer keeps the bytes of the last one, and a client in Sync is
        // served from those.
        if (bHasPendingContent)
            m_objectMgr.Update();
    }

    /// <summary>
    /// The tick's differences go to the clients that are up to date, and are lost if there are none: a client that joins later gets the
    /// whole state, which a client that waits for its first sync gets now.
    /// </summary>
    private void UpdateClients(ServerCmdWriter cmdWriter, bool bHasPendingContent, IRawNetworkSession server, ShadowProxy shadowProxy)
    {
        // The clients that are up to date must come first. SendState turns Sync into
        // AwaitingCommands, so in the reverse order a client that had just received the whole
        // state would get this tick's differences on top.
        if (bHasPendingContent)
        {
            cmdWriter.Begin(NetCommandTarget.CLIENT);
            // Runs even if nobody will receive the packet, because it also renews the snapshot
            // that the next diff and the next scan start from.
            m_objectMgr.StateDiff(cmdWriter);
            cmdWriter.SendSpecial(shadowProxy);
            SendState(cmdWriter, server, State.AwaitingCommands);
        }

        if (HasPendingSyncRequests())
        {
            cmdWriter.Begin(NetCommandTarget.CLIENT);
            m_cleanShadowState.StateDiff(m_objectMgr.State, cmdWriter);
            cmdWriter.SendSpecial(shadowProxy);
            SendState(cmdWriter, server, State.Sync);
        }
    }

    private static void Reply(ServerCmdWriter writer, IRawNetworkSession server, ShadowManagerServerRecord conn)
    {
        // The packet is closed before it is tested, and a step that wrote no command sends
        // nothing.
        writer.End();
        if (writer.ContainsMessage)
        {
            server.SendData(writer.Content, conn.Gamer.ConnId);
        }
    }

    private ShadowManagerServerRecord? Find(byte connId) => IndexOf(connId) is >= 0 and var index ? m_connections[index] : null;

    /// <summary>Sends the packet to the clients in one state, which are then up to date.</summary>
    private void SendState(ServerCmdWriter writer, IRawNetworkSession server, State recipients)
    {
        writer.End();
        foreach (ShadowManagerServerRecord conn in m_connections)
        {
            // An empty packet moves nobody on, so a client in Sync stays there and is tried again
            // in the next tick. Recipients all get the same content, which is built once.
            if (writer.ContainsMessage && conn.State == recipients)
            {
                server.SendDataEx(writer.Content, conn.Gamer.ConnId);
                conn.State = State.AwaitingCommands;
            }
        }
    }
}
