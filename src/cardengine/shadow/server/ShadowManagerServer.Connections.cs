/*
 * Moves each client's record through the handshake and through a disconnection, as a state machine
 * driven from two sides. ServeConnection advances it in each tick, by the clock or by a pending
 * request, while DoValidateClassList advances it when a frame arrives. Matching class definitions
 * lead from ValidateClassList to Sync, where the tick's sending of the whole state takes over. A
 * disconnection waits for the deadline in the record, then asks the session to drop the client
 * until it agrees or the attempts run out.
 */
using CardEngine.Host.Shared;
using CardEngine.Shadow.Shared;
using KV.Base.Time;
using KV.Net.Raw;

namespace CardEngine.Shadow.Server;

// The handshake with a client, and its disconnection: it is told to go, and dropped through the session if it stays.
internal sealed partial class ShadowManagerServer
{
    public const int MAX_FORCE_DISCONNECT_ATTEMPTS = 10;

    public static readonly TimeSpan DISCONNECT_TIMEOUT = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan FORCE_DISCONNECT_RETRY_INTERVAL = TimeSpan.FromSeconds(1);

    private PlatformTickCount64 Now => m_shadowContext.TimeSource.PlatformTickCount;

    private static State DoConnected() => State.RequestClassList;

    private static State DoRequestClassList(ServerCmdWriter writer)
    {
        writer.RequestStaticClassDef();
        return State.ValidateClassList;
    }

    private static State SendAway(ServerCmdWriter writer, NetDisconnectReason reason)
    {
        writer.SendDisconnectEx(reason);
        return State.Disconnected;
    }

    private void ServeConnection(ServerCmdWriter writer, IRawNetworkSession server, ShadowManagerServerRecord conn)
    {
        // SendAway sets Disconnected, and the switch below starts the two-second wait in the same
        // tick. A client that is already leaving gets no second message, and the reset that
        // follows discards its request.
        if (!conn.PendingDisconnect.IsDefault && !IsDisconnecting(conn.State))
        {
            conn.State = SendAway(writer, conn.PendingDisconnect.Reason);
        }

        conn.PendingDisconnect = default;
        // A case whose guard fails falls through to the last arm and keeps its state.
        // ForceDisconnectNow is entered with the old deadline, which has passed, so the first
        // forced attempt comes in the next tick without a further wait.
        conn.State = conn.State switch
        {
            State.Connected => DoConnected(),
            State.RequestClassList => DoRequestClassList(writer),
            State.Disconnected => Wait(conn, DISCONNECT_TIMEOUT, State.DisconnectedTimeoutDelay),
            State.DisconnectedTimeoutDelay when Now >= conn.DisconnectTickCount => State.ForceDisconnectNow,
            State.ForceDisconnectNow when Now >= conn.DisconnectTickCount => TryForceDisconnect(server, conn),
            _ => conn.State,
        };
    }

    private State Wait(ShadowManagerServerRecord conn, TimeSpan delay, State state)
    {
        conn.DisconnectTickCount = Now + delay;
        return state;
    }

    /// <summary>
    /// Success skips the count. Each failure adds one and waits a second, and the tenth ends in
    /// ForceDisconnectCompleted as well, so that state doesn't prove that the session agreed.
    /// </summary>
    private State TryForceDisconnect(IRawNetworkSession server, ShadowManagerServerRecord conn) =>
        server.TryRequestDisconnect(conn.Gamer.ConnId, nameof(State.ForceDisconnectNow))
        || ++conn.FailedForceDisconnectAttempts >= MAX_FORCE_DISCONNECT_ATTEMPTS
            ? State.ForceDisconnectCompleted
            : Wait(conn, FORCE_DISCONNECT_RETRY_INTERVAL, State.ForceDisconnectNow);

    /// <summary>False for an answer cut short, or class definitions longer than their frame; the record waits on.</summary>
    private bool DoValidateClassList(IRawNetworkSession server, ShadowManagerServerRecord conn, NetCommand cmd, FixedSerializedArray packet)
    {
        // Measured before the length is read, so the payload still includes the length's own four
        // bytes.
        int payload = packet.Length - packet.Position;
        int length = cmd == NetCommand.FROMCLIENT_SendStaticClassDefs && payload >= sizeof(int) ? packet.ReadInt32() : 0;
        // A payload of 20 bytes leaves room for at most 16 bytes of definitions. Subtracting from
        // the payload, rather than adding to the length, keeps a huge length from overflowing the
        // comparison.
        bool fits = cmd switch
        {
            NetCommand.FROMCLIENT_SendHello => payload >= 2 * sizeof(int),
            NetCommand.FROMCLIENT_SendStaticClassDefs => payload >= sizeof(int) && length >= 0 && length <= payload - sizeof(int),
            _ => true,
        };
        if (!fits)
        {
            return false;
        }

        ServerCmdWriter writer = m_memoryContext.AcquireServerCmdWriter();
        writer.Begin(NetCommandTarget.CLIENT);
        try
        {
            // Arguments are evaluated from left to right, so the system version is read from the
            // packet before the model version. Any other command leaves the state alone and writes
            // nothing.
            conn.State = cmd switch
            {
                NetCommand.FROMCLIENT_SendHello => CheckVersions(writer, packet.ReadInt32(), packet.ReadInt32()),
                NetCommand.FROMCLIENT_SendStaticClassDefs => CmdFROMCLIENT_SendStaticClassDefs(writer, packet, length),
                _ => conn.State,
            };
            Reply(writer, server, conn);
            return true;
        }
        finally
        {
            // Reply has already called End when all went well; this call covers an exception
            // before that, so the writer is ended on both paths before it is released.
            writer.End();
            m_memoryContext.ReleaseServerCmdWriter(writer);
        }
    }

    /// <summary>
    /// A match stays in ValidateClassList, because the class definitions are compared in a frame of
    /// their own. With model version 7 here, a client with 6 is told OldClientVersion and one with
    /// 8 OldServerVersion.
    /// </summary>
    private State CheckVersions(ServerCmdWriter writer, int systemVersion, int modelVersion) =>
        systemVersion == ShadowSystemVersion.Current && modelVersion == m_modelVersion
            ? State.ValidateClassList
            : SendAway(writer, modelVersion < m_modelVersion ? NetDisconnectReason.OldClientVersion : NetDisconnectReason.OldServerVersion);

    /// <summary>The definitions' length has been read, and they lie within the frame.</summary>
    private State CmdFROMCLIENT_SendStaticClassDefs(ServerCmdWriter writer, FixedSerializedArray packet, int length)
    {
        bool isEqual = m_cleanShadowState.ClassState.IsEqualStaticDefs(packet, length);
        packet.Position = Math.Min(packet.Position + length, packet.Length);
        if (!isEqual)
        {
            writer.SendDisconnect();
            return State.Disconnected;
        }

        writer.SendWelcome(playerIdx: 0);
        return State.Sync;
    }
}
