/*
 * Keeps one ShadowManagerClient for each local connection and feeds it the packages that arrive
 * for that connection. Callers first use Configure and SetSession, then NewConnection for a local
 * player, and after that Update regularly. Update hands each manager to the base decoder as a tag,
 * and the overrides cast the tag back to reach the manager that a command belongs to. Once the
 * room has been left, the loops over the connections no longer run.
 */
using CardEngine.Host.Client.OldItf;
using CardEngine.Host.Shared;
using CardEngine.Shadow.Client;
using KV.Base.Exceptions;
using KV.Net.Raw;

namespace CardEngine.Host.Client;

/// <summary>
/// The client end of replication, pumped on the main thread. It obeys only the room's server participant, and leaves the room when
/// that sends it away.
/// </summary>
public sealed class VirtualNetClient(ShadowContext shadowContext, FixedSerializedArrayScratchpadPool? scratchpadPool = null)
    : VirtualNetPackageDecoder(scratchpadPool ?? new()), IVirtualNet, IDisposable
{
    private readonly List<ConnectionRecord> m_localConn = [];
    private ShadowConfig? m_config;
    private ITmpNetwork? m_rawNetwork;
    private ITmpNetworkSession? m_networkSession;
    /// <summary>
    /// Set anew for each connection just before its packages are processed, since
    /// ProcessToClientCommands compares the senders with it.
    /// </summary>
    private RawParticipantNetHandle m_hostConnId;
    /// <summary>
    /// Stays set once any manager has lost its connection; m_hasLeftRoom then records that Update
    /// has acted on it.
    /// </summary>
    private bool m_leaveRequested;
    private bool m_hasLeftRoom;

    public bool IsServer => false;
    public IVirtualSessionNotificationMgrEx? NotificationMgr { get; private set; }
    public IVirtualSessionClock? Clock { get; private set; }
    public int LocalConnectionCount => m_localConn.Count;

    /// <summary>
    /// Two connections with 10 and 5 objects give an object count of 15, while the packet number
    /// and size are overwritten at each step. Without connections all values are 0.
    /// </summary>
    public VirtualNetStats Stats => m_localConn.Select(static record => record.ShadowMgr).Aggregate(
        default(VirtualNetStats),
        static (sum, mgr) => new(
            sum.ShadowObjectCount + mgr.ObjectCount,
            sum.ShadowObjectMemUsed + mgr.ObjectMemUsed,
            sum.ShadowClassCount + mgr.ClassCount,
            sum.ShadowClassMemUsed + mgr.ClassMemUsed,
            sum.ShadowObjectLastPacketCreated + mgr.ObjectsCreated,
            sum.ShadowObjectLastPacketUpdated + mgr.ObjectsUpdated,
            sum.ShadowObjectLastPacketDeleted + mgr.ObjectsDeleted,
            mgr.PacketNumber,
            mgr.PacketSize));

    /// <summary>
    /// Connections made earlier keep the registries and the factory that they were created with.
    /// </summary>
    public void Configure(ShadowConfig config) => m_config = config;
    public IRawNetworkSession? GetRawSession() => m_networkSession?.GetRawSession();
    public bool HasLocalConnection(LocalPlayerId localPlayerId) => m_localConn.Exists(record => record.TheLocalPlayerId == localPlayerId);
    public IVirtualConnection? FindConnection(byte connId) => m_localConn.Find(record => record.Conn.ConnId == connId)?.Conn;

    /// <summary>Only the first session counts.</summary>
    public void SetSession(ITmpNetworkFactory netFactory, ITmpNetworkSession? session)
    {
        // A null session leaves the client as it is, so a later call can still supply one.
        if (session is null || m_networkSession is not null || m_localConn.Count > 0)
        {
            return;
        }

        m_networkSession = session;
        Clock = new VirtualSessionClock(session.GetRawSession().GetClock());
        m_rawNetwork = netFactory.Create(session);
        NotificationMgr = m_rawNetwork.NotificationManager;
        // Dispose takes this handler off again, and needs NotificationMgr for that.
        NotificationMgr.GamerLeft += OnVirtualGamerLeft;
    }

    /// <summary>Null until the client is configured.</summary>
    public IVirtualConnection? NewConnection(LocalPlayerId localPlayerId, IVirtualNetClientCallback? callback)
    {
        // The pattern does not match a null configuration; otherwise it unpacks the three parts.
        if (m_config is not var (registry, factory, proxyRegistry))
        {
            return null;
        }

        // SetSession must have supplied a session by now, or this throws.
        IVirtualConnection conn = m_rawNetwork?.CreateGamer(localPlayerId)
            ?? throw new UsageErrorException("No INetworkSession has been set");
        m_localConn.Add(new(localPlayerId, conn, new ShadowManagerClient(shadowContext, registry, factory, proxyRegistry, conn, callback)));
        return conn;
    }

    public void Update() => Update(verbose: false);

    public void Update(bool verbose)
    {
        // Dispose clears the configuration, so an update that comes after it ends here.
        if (m_config is null)
        {
            return;
        }

        // Goes by index and reads Count on each pass, because a GamerLeft event raised during the
        // work removes a record from this list, and a foreach would throw on that.
        for (int i = 0; !m_hasLeftRoom && i < m_localConn.Count; i++)
        {
            (_, IVirtualConnection conn, ShadowManagerClient shadowMgr) = m_localConn[i];
            shadowMgr.Update();
            // One lost connection is enough, and a later one that is still connected does not
            // clear the request. The room is left only after the loop, so the other connections
            // still get their turn.
            m_leaveRequested |= !shadowMgr.IsConnected;
            m_hostConnId = conn.GetServerHandle();
            // Without a known server no sender could be checked, so the packages are not processed
            // in this pass.
            if (m_hostConnId.IsValid)
            {
                ProcessPackages(conn, verbose, shadowMgr);
            }
        }

        m_networkSession?.Update();
        if (m_leaveRequested && !m_hasLeftRoom)
        {
            // Set before the session is disposed, so that a call coming back in during the
            // disposal does not start it again.
            m_hasLeftRoom = true;
            m_networkSession?.Dispose();
        }
    }

    /// <summary>
    /// Sends at once what the local players have answered since the last update, so that a request that goes straight to the
    /// session, such as a save, comes after it.
    /// </summary>
    public void SendPendingCalls()
    {
        if (m_config is null)
        {
            return;
        }

        for (int i = 0; !m_hasLeftRoom && i < m_localConn.Count; i++)
        {
            m_localConn[i].ShadowMgr.SendPendingCalls();
        }
    }

    public void LeaveRoom(RawLeaveHint hint)
    {
        // The hint reaches only a raw session that implements IRoomLeaver; for others, or without
        // a session, nothing happens. The session itself is not disposed here.
        if (!m_hasLeftRoom)
        {
            (GetRawSession() as IRoomLeaver)?.LeaveRoom(hint);
        }
    }

    public void Dispose()
    {
        // The handler is removed before the references are cleared, since it is reached through
        // one of them. A second call finds only nulls and does nothing.
        m_networkSession?.Dispose();
        NotificationMgr?.GamerLeft -= OnVirtualGamerLeft;
        (Clock, m_networkSession, NotificationMgr, m_config) = (null, null, null, null);
    }

    protected override void BeginClientProcessCommands(object? tag) => (tag as ShadowManagerClient)?.BeginProcessCommands();
    protected override void EndClientProcessCommands(object? tag) => (tag as ShadowManagerClient)?.EndProcessCommands();

    protected override bool ProcessToClientCommands(in ReceivedCommand command)
    {
        // A command from another participant is dropped, yet the result is true for it as well.
        if (command.Sender == m_hostConnId.Value)
        {
            (command.Tag as ShadowManagerClient)?.ProcessCommand(command.Cmd, command.ContentLength, command.Packet);
        }

        return true;
    }

    protected override bool ProcessToServerCommands(in ReceivedCommand command) =>
        throw new InternalErrorException("We should not be receiving server commands");

    private void OnVirtualGamerLeft(IVirtualGamer gamer)
    {
        // FindIndex gives -1 for a gamer without a record here, and the pattern then fails.
        // Removing the record ends the pumping of its manager.
        if (gamer.IsLocal && m_localConn.FindIndex(record => record.Conn.ConnId == gamer.ConnId) is >= 0 and var index)
        {
            m_localConn.RemoveAt(index);
        }
    }

    private sealed record ConnectionRecord(LocalPlayerId TheLocalPlayerId, IVirtualConnection Conn, ShadowManagerClient ShadowMgr);
}
