/*
 * Pairs a generator with a reader for each direction of a room connection. A generator picks
 * random messages and serializes them one after another into a single byte array; a reader takes
 * such an array, feeds it piece by piece through a receive buffer to SessionProtocolReceiver, and
 * lets the parse callback of that end decode each frame. IsStated tells the errors that malformed
 * bytes may cause from the rest. Buffer and framing state are new for each input, but the two
 * sessions are static, so whatever a session remembers carries over from one input to the next.
 * Both sessions report to a DroppingOwner, which retains nothing.
 */
using System.Net;
using System.Net.Sockets;
using KV.Base.Container;
using KV.NetRoom.Client.Client;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;
using KV.Platform;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Authentication;
using ClientFormatException = KV.NetRoom.Client.InvalidMessageFormatException;

namespace Ombrix.Support.Fuzz;

/// <summary>
/// The frames of a room-server connection as a receive thread reads them: cut into reads as the socket would deliver them, framed
/// by the session's receiver and each read by the parse callback of its end. The client's is the room client's own; the server's
/// reads every message that a client sends with the shared readers, as a room server does.
/// </summary>
public static class RoomFrameTargets
{
    /// <summary>
    /// Answers with one app id whatever the variant, so a variant number made of random bytes can't
    /// fail in this lookup. CreateInfo writes the same id into its requests.
    /// </summary>
    private static readonly Func<ImmutableAppRoomVariantType, AuthenticationAppId> g_spades = _ => AuthenticationAppId.CardGameSpades;

    /// <summary>What the server sends to a client, read by the room client's session.</summary>
    public static FuzzTarget ToAClient { get; } = new(
        "room-server frames to a client",
        random => Frames(random, ServerMessage),
        bytes => Receive(Sessions.Client, bytes, AsyncMessageReceiver.ParseMessageCallback),
        IsStated);

    /// <summary>What a client sends to the server: room requests of every version among the rest.</summary>
    public static FuzzTarget ToAServer { get; } = new(
        "room-server frames to a server",
        random => Frames(random, ClientMessage),
        bytes => Receive(Sessions.Server, bytes, ReadAsAServer),
        IsStated);

    /// <summary>
    /// The errors of the frames and of their bodies' fields, and those of the DirectPack bodies with the room values they hold. A
    /// span of bytes asked beyond those left is an argument error of the buffer.
    /// </summary>
    private static bool IsStated(Exception error) =>
        error is ClientFormatException or InvalidMessageFormatException or MessageTooLargeException or UnsupportedProtocolVersionException
            or UnsupportedProtocolChunkMaximumVersionException
        || SharedFailures.IsRefusedAsADirectPackBody(error);

    /// <summary>
    /// The array isn't cleared between messages, so the input is one to five frames back to back,
    /// as a stream carries them. The upper bound of Next is exclusive, here and in the other draws.
    /// </summary>
    private static byte[] Frames(Random random, Action<Random, FixedSerializedArray> message)
    {
        // Room for the largest draw: five user contents of at most 1199 bytes make 5995 bytes
        // before their headers.
        var array = new FixedSerializedArray(8000);
        for (int count = random.Next(1, 6); count > 0; --count)
            message(random, array);
        return array.AsReadOnlySpan().ToArray();
    }

    /// <summary>
    /// Null and the empty string each come up one time in four, as a reader may tell them apart.
    /// Otherwise it is one letter repeated 1 to 18 times; the + 1 lets 'z' be drawn.
    /// </summary>
    private static string? Text(Random random) => random.Next(4) switch
    {
        0 => null,
        1 => "",
        _ => new string((char)random.Next('a', 'z' + 1), random.Next(1, 19)),
    };

    /// <summary>
    /// Draws 0 to 12 each build a message object that is serialized at the end. Draw 13 leaves
    /// null, which stands for the two kinds written by static methods, heartbeat and user content,
    /// so each of those comes up about once in 28 messages.
    /// </summary>
    private static void ServerMessage(Random random, FixedSerializedArray array)
    {
        // Next is never negative, so the cast keeps the value and the top bit of an id is never
        // set.
        uint id = (uint)random.Next();
        var participant = new ParticipantId((ulong)random.Next(1, 1000));
        // Values are kept within what the constructors are given in ordinary use: ids start at 1,
        // and enum casts stay in small ranges, such as 1 or 2 for the result without a room. Bytes
        // may come back empty, so the reconnect token has a 1 appended and is 1 to 64 bytes long,
        // while the room token may have no bytes.
        ProtocolMessage? message = random.Next(14) switch
        {
            0 => new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, random.Next(), new ImmutableRoomResponse(
                new ImmutableRoomInfo(new RoomId((ulong)random.Next(1, 1000)), new ImmutableRoomToken([.. Bytes(random, 64)])),
                new ImmutableReconnectGrant(new ImmutableReconnectToken([.. Bytes(random, 64), 1]), TimeSpan.FromSeconds(random.Next(100))))),
            1 => new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, random.Next(), (ProtocolClientRoomResponse.Result)random.Next(1, 3)),
            2 => new ProtocolServerPong(id),
            3 => new ProtocolServerRoomReadyToReceive(),
            4 => new ProtocolServerRoomParticipantConnected(new(
                participant, new ImmutableNetAvatarId((uint)random.Next(100)), Text(random), random.Next(2) == 0,
                new ImmutableUserId(new ImmutableUuidV7((ulong)random.NextInt64(1, long.MaxValue), (ulong)random.NextInt64()))),
                ProtocolConfig.CurrentVersion),
            5 => new ProtocolServerRoomParticipantDisconnected(participant),
            6 => new ProtocolServerSyncTimeRequest(new(id, (uint)random.Next(1, 256), random.Next(2) == 0)),
            7 => new ProtocolSyncTimeResponse(id, random.NextInt64()),
            8 => new ProtocolAdminNotification(new(random.Next(), Text(random))),
            9 => new ProtocolAdminShutdownNotification(new(
                (AdminShutdownReason)random.Next(3), (AdminShutdownType)random.Next(3), TimeSpan.FromTicks(random.NextInt64()), Text(random))),
            10 => new ProtocolUnsupportedVersion(new(ProtocolConfig.CurrentVersion)),
            11 => new ProtocolServerRoomDisposed(new RoomId((ulong)random.Next(1, 1000))),
            12 => new ProtocolSyncTimeRequest(new(id, random.NextInt64())),
            _ => null,
        };
        // Only draw 13 gets past this test; a second draw then splits it evenly between the two
        // static writers.
        if (message is not null)
            message.Serialize(array);
        else if (random.Next(2) == 0)
            ProtocolHeartbeat.Serialize(array);
        else
            ProtocolRoomUserContent.Serialize(array, Bytes(random, 600));
    }

    /// <summary>
    /// Five of the twelve draws are room requests, one for each layout that can be written here, so
    /// that the reader's branches for older versions are reached with well-formed frames too.
    /// </summary>
    private static void ClientMessage(Random random, FixedSerializedArray array)
    {
        uint id = (uint)random.Next();
        int request = random.Next();
        switch (random.Next(12))
        {
            // The only layout given a reconnect token, and then only half the time; the version 6
            // and version 5 writers below are handed an info without one.
            case 0:
                new ProtocolClientRoomRequest(new(request, CreateInfo(random, withReconnectToken: true))).Serialize(array);
                break;
            case 1:
                ProtocolClientRoomRequest.TestSerializeContentV6(array, new(request, CreateInfo(random, withReconnectToken: false)));
                break;
            case 2:
                ProtocolClientRoomRequest.TestSerializeContentV5(array, new(request, CreateInfo(random, withReconnectToken: false)));
                break;
            // This layout is written from loose values instead of a create info. It has the values
            // of version 2 and, after them, an operating system and two versions.
            case 3:
                ProtocolClientRoomRequest.TestSerializeContentV3(
                    array, request, new ImmutableAppRoomVariantType(random.Next(1, 9)), 2, 4, random.Next(2) == 0, (uint)random.Next(4),
                    new ImmutableNetAvatarId((uint)random.Next(100)), Text(random), OperatingSystemType.Linux, new(1, 2, 3), new(2, 9, 6));
                break;
            case 4:
                ProtocolClientRoomRequest.TestSerializeContentV2(
                    array, request, new ImmutableAppRoomVariantType(random.Next(1, 9)), 2, 4, random.Next(2) == 0, (uint)random.Next(4),
                    new ImmutableNetAvatarId((uint)random.Next(100)), Text(random));
                break;
            case 5:
                new ProtocolClientPing(id).Serialize(array);
                break;
            case 6:
                new ProtocolClientLeave().Serialize(array);
                break;
            case 7:
                new ProtocolSyncTimeRequest(new(id, random.NextInt64())).Serialize(array);
                break;
            case 8:
                new ProtocolSyncTimeResponse(id, random.NextInt64()).Serialize(array);
                break;
            case 9:
                new ProtocolServerSyncTimeResponse(
                    id, random.NextInt64(), random.NextInt64(), (uint)random.Next(), random.NextInt64(), random.NextInt64(), (uint)random.Next())
                    .Serialize(array);
                break;
            case 10:
                new ProtocolClientRoomParticipantReadyToReceive().Serialize(array);
                break;
            // Only draw 11 comes here. The content is 0 to 1199 bytes long, up to twice what
            // ServerMessage writes.
            default:
                ProtocolRoomUserContent.Serialize(array, Bytes(random, 1200));
                break;
        }
    }

    /// <summary>
    /// The length stays below maxLength: 64 gives 0 to 63 bytes. Callers that need at least one
    /// byte append their own.
    /// </summary>
    private static byte[] Bytes(Random random, int maxLength)
    {
        byte[] bytes = new byte[random.Next(maxLength)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Fields that don't vary are constants or defaults; the handle runs from "Ann0" to "Ann999"
    /// and the variant from 1 to 8. With withReconnectToken false the &amp;&amp; stops before its
    /// draw, so the token is always the default; with true it is present half the time.
    /// </summary>
    private static ImmutableRoomCreateInfo CreateInfo(Random random, bool withReconnectToken) => new(
        new(new((uint)random.Next(100)), new(new ImmutableUserHandle("Ann" + random.Next(1000)))),
        new(ClientPlatform.Linux, new ImmutableVersion(1, 0, 0), new ImmutableVersion(2, 9, 6)),
        new(new(2, 4, NetRoomPrivacy.Public, new(random.Next(1, 9)), default, AuthenticationAppId.CardGameSpades), default,
            new(default, 0, default, random.Next(2) == 0)),
        default,
        withReconnectToken && random.Next(2) == 0 ? new ImmutableReconnectToken([.. Bytes(random, 64), 1]) : default,
        random.Next(2) == 0);

    /// <summary>What a room server's parse callback reads; the first request sets the caller's version, as a server takes it.</summary>
    private static void ReadAsAServer(
        Session session, Session.QueuePoster poster, ProtocolMessageType type, int contentLength, FixedSerializedArray array, object? state)
    {
        // The decoded values are discarded, so a frame matters here only by whether its reader
        // returns or throws. Each reader is given the content length from the frame and has to
        // hold it against what it reads.
        switch (type)
        {
            case ProtocolMessageType.ClientRoomRequest:
                ProtocolClientRoomRequest.DeserializeContent(array, contentLength, out _, g_spades);
                break;
            case ProtocolMessageType.Heartbeat:
                ProtocolHeartbeat.DeserializeContent(array, contentLength);
                break;
            case ProtocolMessageType.SynchronizeTimeRequest:
                ProtocolSyncTimeRequest.DeserializeContent(array, contentLength, out _);
                break;
            case ProtocolMessageType.SynchronizeTimeResponse:
                ProtocolSyncTimeResponse.DeserializeContent(array, contentLength, out _);
                break;
            case ProtocolMessageType.ClientPing:
                ProtocolClientPing.DeserializeContent(array, contentLength);
                break;
            case ProtocolMessageType.ClientLeave:
                ProtocolClientLeave.DeserializeContent(array, contentLength);
                break;
            // The type is named for the server, but in this direction it announces that the
            // client's participant is ready, hence the reader of the client's class.
            case ProtocolMessageType.ServerRoomReadyToReceive:
                ProtocolClientRoomParticipantReadyToReceive.DeserializeContent(array, contentLength, out _);
                break;
            case ProtocolMessageType.ServerSynchronizeTimeResponse:
                ProtocolServerSyncTimeResponse.DeserializeContent(array, contentLength, out _);
                break;
            case ProtocolMessageType.RoomUserContent:
                ProtocolRoomUserContent.DeserializeContent(array, contentLength, out _);
                break;
            // Types that only a server sends end here, as do numbers that name no type. The
            // exception is one that IsStated accepts, so such a frame counts as refused.
            default:
                throw new InvalidMessageFormatException($"A client doesn't send messages of type {type}");
        }
    }

    /// <summary>As the receive loop reads a socket: each read fills the buffer's free room, and the session's receiver frames it.</summary>
    private static void Receive(Session session, byte[] bytes, DParseMessage parse)
    {
        // A new buffer for each input: a frame cut off at the end of one input can't be completed
        // by the bytes of the next.
        var buffer = new FixedSerializedArray(ProtocolConfig.InitialReceiveBufferSize);
        // A frame begins with its header, so that is the first amount to wait for. The receiver
        // gets this by reference and can change it, so it has to outlive a single read.
        int expected = ProtocolMessage.HEADER_BYTE_SIZE;
        // The offset advances inside the body by what was copied; an empty input makes no read at
        // all.
        for (int offset = 0; offset < bytes.Length;)
        {
            // The smaller of free room and remaining input. With 4000 bytes free and 5000 left, it
            // takes 4000 now and 1000 is left for later reads. The loop relies on the receiver to
            // leave free room, since a full buffer would give a count of 0 and no progress.
            int count = Math.Min(buffer.Capacity - buffer.Length, bytes.Length - offset);
            // The new bytes go behind those of an unfinished frame. The copy itself doesn't change
            // the buffer's Length; the receiver learns of the bytes through count.
            bytes.AsSpan(offset, count).CopyTo(buffer.AsBytes.AsSpan(buffer.Length));
            offset += count;
            // False means that the session is over. Later inputs share this session, so its end is
            // raised as an error instead of ending the loop quietly.
            if (!SessionProtocolReceiver.ProcessMessage(
                session, session.SYS_TryGetQueuePoster(), buffer, count, SocketError.Success, parse, null, session.MaxIncomingMessageSize,
                ref expected))
                throw new InvalidOperationException("The session ended under the fuzzer");
        }
    }

    /// <summary>
    /// One session of each end, over a loopback connection whose other end reads and drops what they send (the client answers the
    /// server's time requests), made once and kept for the process.
    /// </summary>
    private static class Sessions
    {
        /// <summary>
        /// Both connections are made together, when either field is first needed. If one can't be
        /// made, the type's initialization fails and neither session can be used in this process.
        /// </summary>
        public static readonly Session Client = Connect(socket => new Session(socket, new DroppingOwner()));
        public static readonly Session Server = Connect(socket => new Session(socket, new DroppingOwner(), null));

        /// <summary>
        /// Port 0 lets the system choose a free port, which is known only after Start. Connecting
        /// before accepting works on one thread because the listener's backlog completes the
        /// connection. Disposing the listener on return leaves the accepted socket open.
        /// </summary>
        private static Session Connect(Func<Socket, Session> make)
        {
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Connect(listener.LocalEndpoint);
            var peer = listener.AcceptSocket();
            // A background thread, since it spends its life blocked in Receive and would otherwise
            // keep the process from exiting.
            var drain = new Thread(() => Drain(peer)) { IsBackground = true, Name = "Fuzzed session's peer" };
            drain.Start();
            return make(socket);
        }

        /// <summary>
        /// Without a reader at this end, the socket buffers would fill up in time and the session's
        /// sends would stall. A read of 0 bytes means that the session's end has closed, and ends
        /// the thread.
        /// </summary>
        private static void Drain(Socket peer)
        {
            byte[] sink = new byte[4096];
            while (peer.Receive(sink) > 0)
            {
            }
        }
    }
}

/// <summary>An owner that takes every message and keeps none: the user content is copied, as the room client's owner does.</summary>
internal sealed class DroppingOwner : IThreadSafeSessionOwner
{
    /// <summary>
    /// The empty bodies keep results from piling up over many inputs on a shared session. Receive
    /// notices the end of a session by the receiver's return value, not by this call.
    /// </summary>
    public void OnSessionDisposed(Session session, string? reason, Exception? exception) { }
    public void SessionReceiverShutdown() { }
    public void PushOwnerClientRoomResponse(ProtocolClientRoomResponse.Content content) { }
    public void PushOwnerProtocolServerRoomParticipantConnected(ProtocolServerRoomParticipantConnected.Content content, string logDescription) { }
    public void PushOwnerProtocolServerRoomParticipantDisconnected(ProtocolServerRoomParticipantDisconnected.Content content, string logDescription) { }
    public void PushOwnerProtocolServerRoomReadyToReceive(ProtocolServerRoomReadyToReceive.Content content) { }
    public void PushOwnerProtocolServerSyncTimeRequest(ProtocolServerSyncTimeRequest.Content content) { }
    public void PushOwnerProtocolServerRoomDisposed(ProtocolServerRoomDisposed.Content content) { }
    public void PushOwnerProtocolUnsupportedVersion(ProtocolUnsupportedVersion.Content content) { }
    public void PushOwnerProtocolHeartbeat(Session session) { }
    public void PushOwnerProtocolSyncTimeResponse(ProtocolSyncTimeResponse.Content content) { }
    /// <summary>
    /// Copying touches each byte of the span, so content whose bounds don't match the buffer would
    /// show up here; the copy is then dropped.
    /// </summary>
    public void PushOwnerRoomUserContent(Session session, ProtocolRoomUserContent.Content content) => _ = content.DataSpan.ToArray();
    public void PushOwnerProtocolAdminNotification(ProtocolAdminNotification.Content content) { }
    public void PushOwnerProtocolAdminShutdownNotification(ProtocolAdminShutdownNotification.Content content) { }
    public void PushOwnerProtocolServerPong(uint pingId) { }
    public void OnConnectionThreadExceptionMessage(Exception exception) { }
    /// <summary>
    /// This and the next callback take what a client sends. ReadAsAServer passes nothing on to the
    /// owner, so the frames it reads don't arrive here.
    /// </summary>
    public void PushOwnerClientRoomRequest(Session session, ProtocolClientRoomRequest.Content content) { }
    public void PushOwnerClientSyncTimeResponse(ProtocolServerSyncTimeResponse.Content content) { }
}
