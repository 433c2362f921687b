/*
 * Runs a client's connection as a small state machine: it answers the server's request for class
 * definitions, waits for the welcome, then takes table updates. For each packet the caller runs
 * BeginProcessCommands, ProcessCommand for each command, and EndProcessCommands. Object commands
 * go to the object manager, which changes bytes, while events are copied aside; the end of the
 * packet makes the replicas read their state, has the factory check them, and only then dispatches
 * the events. Calls to the server gather in the proxy until Update or SendPendingCalls sends them.
 */
using CardEngine.Host.Client;
using CardEngine.Host.Shared;
using CardEngine.Shadow.Shared;
using KV.Base.Diagnostics;

namespace CardEngine.Shadow.Client;

/// <summary>One connection's end of replication. It applies each packet as a unit: its state first, then its events.</summary>
internal sealed class ShadowManagerClient
{
    public const int InitialPendingProxyCallCapacity = 16;

    private readonly IVirtualConnection m_conn;
    private readonly IVirtualNetClientCallback? m_onConnectionReady;
    private readonly ShadowProxy m_proxy = new(NetCommandTarget.SERVER, null);
    private readonly ShadowClientClassManager m_classMgr;
    private readonly ShadowClientObjectManager m_objectMgr;
    private readonly IShadowClassFactory m_factory;
    private readonly ClientCmdWriter m_cmdWriter = new();
    private readonly ShadowProxyServer m_proxyServer;
    private readonly int m_modelVersion;
    /// <summary>
    /// Holds the payloads of the queued events end to end; each PendingProxyCall keeps its offset
    /// and length in here.
    /// </summary>
    private readonly FixedSerializedArray m_pendingProxyCallContent = new(ShadowSystemConfig.PACKET_BUFFER_SIZE);
    private readonly List<PendingProxyCall> m_pendingProxyCalls = new(InitialPendingProxyCallCapacity);
    private State m_state = State.WaitingForWelcome;
    /// <summary>
    /// The class whose first replica makes the connection ready. It becomes NullId once that is
    /// reported, so the callback runs only once.
    /// </summary>
    private uint m_connClassId;
    private int m_statPacketSize;
    private NetDisconnectReason m_disconnectReason;
    /// <summary>
    /// The first table command that came before the welcome. It is never reset, so
    /// EndProcessCommands throws for that packet and again for later ones that get that far.
    /// </summary>
    private NetCommand? m_tableBeforeWelcome;

    public ShadowManagerClient(
        ShadowContext shadowContext,
        IShadowRegistry registry,
        IShadowClassFactory factory,
        IShadowProxyRegistry proxyRegistry,
        IVirtualConnection conn,
        IVirtualNetClientCallback? onConnectionReady)
    {
        (m_conn, m_onConnectionReady, m_modelVersion, m_connClassId, m_factory) =
            (conn, onConnectionReady, registry.ModelVersion, factory.ConnClassId, factory);
        m_classMgr = new ShadowClientClassManager(registry);
        m_objectMgr = new ShadowClientObjectManager(shadowContext, m_classMgr, factory, m_proxy);
        m_proxyServer = new ShadowProxyServer(proxyRegistry, m_objectMgr);
    }

    /// <summary>
    /// A welcome leads from WaitingForWelcome to WaitingForUpdates. A disconnect command or a bad
    /// welcome leads to Disconnecting, and the next Update turns that into Disconnected.
    /// </summary>
    private enum State
    {
        Disconnected = 0,
        WaitingForWelcome = 1,
        WaitingForUpdates = 2,
        Disconnecting = 3,
    }

    public bool IsConnected => m_state != State.Disconnected;
    public int ObjectCount => m_objectMgr.Count;
    public int ObjectMemUsed => m_objectMgr.MemUsed;
    public int ObjectsCreated => m_objectMgr.ObjectCreated;
    public int ObjectsUpdated => m_objectMgr.ObjectUpdated;
    public int ObjectsDeleted => m_objectMgr.ObjectsDeleted;
    public int PacketNumber => m_objectMgr.PacketNumber;
    public int ClassCount => m_classMgr.Count;
    public int ClassMemUsed => m_classMgr.MemUsed;
    /// <summary>The payload bytes that the commands of the last packet took.</summary>
    public int PacketSize => m_statPacketSize;

    public Shadowable? Get(uint classId) => m_objectMgr.GetFirstObjectOfClass(classId);

    /// <summary>Sends the queued calls, and reports a disconnection that the server has announced.</summary>
    public void Update()
    {
        // Calls still queued go out before the disconnection is reported.
        SendPendingCalls();
        if (m_state == State.Disconnecting)
        {
            // Set before the callback, so that IsConnected is already false inside it and a later
            // Update doesn't report again.
            m_state = State.Disconnected;
            m_onConnectionReady?.OnForceDisconnect(m_disconnectReason);
        }
    }

    /// <summary>Sends the calls made since the last update, such as the answer to a question.</summary>
    public void SendPendingCalls() => m_proxy.Update(m_conn);

    /// <summary>
    /// Must open each packet: it readies the writer for handshake replies and drops events left
    /// from a packet that failed before its dispatch.
    /// </summary>
    public void BeginProcessCommands()
    {
        m_cmdWriter.Begin(NetCommandTarget.SERVER);
        m_objectMgr.BeginUpdate();
        m_pendingProxyCalls.Clear();
        m_pendingProxyCallContent.Clear();
        m_statPacketSize = 0;
    }

    public void ProcessCommand(NetCommand cmd, int cmdContentLength, FixedSerializedArray packet)
    {
        // Once a disconnect has been read, the remaining commands of the same packet are ignored
        // too.
        if (m_state is State.Disconnected or State.Disconnecting || cmd == NetCommand.NOP)
        {
            return;
        }

        int start = packet.Position;
        if (cmd is NetCommand.FROMSERVER_Disconnect or NetCommand.FROMSERVER_DisconnectEx)
        {
            m_state = State.Disconnecting;
            m_disconnectReason = cmd == NetCommand.FROMSERVER_DisconnectEx ? (NetDisconnectReason)packet.ReadInt32() : default;
        }
        else if (m_state == State.WaitingForWelcome)
        {
            DecodeWaitForWelcomeNetCommand(cmd, packet);
        }
        else
        {
            DecodeNetCommand(cmd, cmdContentLength, packet);
        }

        // Adds what the command really consumed, not its stated length; a command that throws adds
        // nothing.
        m_statPacketSize += packet.Position - start;
    }

    public void EndProcessCommands()
    {
        // Has the replicas read the new state, and must come before the check and the events
        // below, which look at them. If it throws, neither runs.
        m_objectMgr.EndUpdate();
        // New objects count as updated here, so the check also runs on the packet that creates the
        // table. It takes the class id from the factory because m_connClassId is cleared after the
        // connection is ready.
        if (m_objectMgr.ObjectUpdated > 0 && Get(m_factory.ConnClassId) is { } connReplica)
        {
            m_factory.CheckComplete(connReplica, m_conn.ConnId);
        }

        DispatchPendingProxyCalls();
        m_cmdWriter.End();
        // Only a handshake reply writes anything here, so an ordinary table packet is not
        // answered.
        if (m_cmdWriter.ContainsMessage)
        {
            m_conn.SendData(m_cmdWriter.Content, m_conn.GetServerHandle().Value);
        }

        // Comes after the state and events of the packet, so the owner receives a replica whose
        // fields have been read.
        if (m_connClassId != ShadowClassManagerState.NullId && m_onConnectionReady is not null && Get(m_connClassId) is { } replica)
        {
            m_connClassId = ShadowClassManagerState.NullId;
            m_onConnectionReady.OnConnectionReady(m_conn, replica);
        }

        // The server sends its table only after its welcome: a table without one means that the welcome was lost on the way, and
        // the table that the server goes on sending would never be taken.
        if (m_tableBeforeWelcome is { } cmd)
        {
            throw new ShadowException($"The server sent {cmd} before its welcome");
        }
    }

    private void DecodeWaitForWelcomeNetCommand(NetCommand cmd, FixedSerializedArray packet)
    {
        switch (cmd)
        {
            // Accepts a welcome that carries a non-negative int. One that is too short or negative
            // falls to the next case.
            case NetCommand.FROMSERVER_Welcome when packet.CanRead(sizeof(int)) && packet.ReadInt32() >= 0:
                m_state = State.WaitingForUpdates;
                break;
            case NetCommand.FROMSERVER_Welcome:
                // Set before the throw, so the next Update reports a disconnection, with the
                // reason still at its default.
                m_state = State.Disconnecting;
                throw new ShadowException("Invalid package");
            // Replies with the hello first, then the definitions. The state stays the same, so a
            // repeated request is answered again.
            case NetCommand.FROMSERVER_RequestStaticClassDef:
                m_cmdWriter.SendHello(m_modelVersion);
                m_classMgr.GetStaticDefs(m_cmdWriter);
                break;
            default:
                // Remembered before the throw, so that EndProcessCommands can still fail the
                // packet if the caller catches this exception and goes on.
                m_tableBeforeWelcome ??= IsTableCommand(cmd) ? cmd : null;
                throw new ShadowException($"Welcome: Unknown or unexpected net command received {cmd}");
        }
    }

    private void DecodeNetCommand(NetCommand cmd, int length, FixedSerializedArray packet)
    {
        switch (cmd)
        {
            case NetCommand.FROMSERVER_ClassDefUpdate:
                DoClassDefUpdate(packet);
                break;
            case NetCommand.FROMSERVER_ObjectNew or NetCommand.FROMSERVER_ObjectNewRLE:
                DoObjectNew(packet, length, rleEncoded: cmd == NetCommand.FROMSERVER_ObjectNewRLE);
                break;
            case NetCommand.FROMSERVER_ObjectUpdate:
                DoObjectUpdate(packet, length);
                break;
            case NetCommand.FROMSERVER_ObjectUpdateDeltaEqual or NetCommand.FROMSERVER_ObjectUpdateDeltaUnequal:
                DoObjectUpdateDelta(packet, length, equalEncoding: cmd == NetCommand.FROMSERVER_ObjectUpdateDeltaEqual);
                break;
            case NetCommand.FROMSERVER_ObjectRemove:
                DoObjectRemove(packet);
                break;
            // Types 1 to 4 are taken from the server; types 5 and 6 end in the default case.
            case >= NetCommand.GENERIC_SendProxyCallType1 and <= NetCommand.GENERIC_SendProxyCallType4:
                QueueProxyCall(cmd, length, packet);
                break;
            default:
                throw new ShadowException($"DecodeNetCommand: Unknown or unexpected net command received {cmd}");
        }
    }

    /// <summary>Whether the command changes the table or raises one of its events.</summary>
    private static bool IsTableCommand(NetCommand cmd) => cmd is NetCommand.FROMSERVER_ClassDefUpdate
        or >= NetCommand.FROMSERVER_ObjectNew and <= NetCommand.FROMSERVER_ObjectRemove
        or >= NetCommand.GENERIC_SendProxyCallType1 and <= NetCommand.GENERIC_SendProxyCallType4;

    /// <summary>
    /// Arguments are evaluated from left to right: the packet's first int becomes the first
    /// argument and its second int the third, and both are read before UpdateState gets the packet.
    /// </summary>
    private void DoClassDefUpdate(FixedSerializedArray packet) => m_classMgr.UpdateState(packet.ReadInt32(), packet, packet.ReadInt32());
    private void DoObjectNew(FixedSerializedArray packet, int length, bool rleEncoded) => m_objectMgr.NewObject(packet, length, rleEncoded);
    private void DoObjectUpdate(FixedSerializedArray packet, int length) => m_objectMgr.UpdateObject(packet, length);

    private void DoObjectUpdateDelta(FixedSerializedArray packet, int length, bool equalEncoding) =>
        m_objectMgr.UpdateObjectDelta(packet, length, equalEncoding);

    private void DoObjectRemove(FixedSerializedArray packet) => m_objectMgr.RemoveObject(packet.ReadUInt16());

    /// <summary>Keeps an event until the packet's state is applied, so that its handler sees the new state.</summary>
    private void QueueProxyCall(NetCommand cmd, int cmdContentLength, FixedSerializedArray packet) =>
        m_pendingProxyCalls.Add(new PendingProxyCall(cmd, m_pendingProxyCallContent.Add(packet, cmdContentLength), cmdContentLength));

    /// <summary>
    /// Runs the events in the order in which they arrived.
    /// </summary>
    private void DispatchPendingProxyCalls()
    {
        foreach (PendingProxyCall call in m_pendingProxyCalls)
        {
            // The length ends the readable content at this call, so that a handler can't run into
            // the next one. After a first call of 8 bytes, a second of 12 has offset 8 and sets
            // the length to 20.
            m_pendingProxyCallContent.SetLength(call.Offset + call.Length);
            m_pendingProxyCallContent.Position = call.Offset;
            try
            {
                m_proxyServer.Dispatch(call.Cmd, m_conn.GetServerHandle().Value, m_pendingProxyCallContent);
            }
            catch (Exception ex)
            {
                // A failing event is logged and dropped, and the later ones still run. State
                // errors are different: they leave EndProcessCommands as exceptions.
                ExceptionLog.Add(LogEntryType.Debug, ex, "Dropped an event from the server");
            }
        }
    }

    private readonly record struct PendingProxyCall(NetCommand Cmd, int Offset, int Length);
}
