using System.Runtime.ExceptionServices;
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Net.Raw;
using KV.Net.Raw.Adapter;
using KV.Net.Raw.Adapter.Util;
using KV.Net.Raw.Event;
using KV.Net.Raw.LeaderElection.StateReplication;
using KV.Net.Raw.Protocol;
using KV.NetRoom.Shared.Model;

namespace Ombrix.Support.Fuzz;

/// <summary>
/// The session packets of a room as the raw session's receiver takes them from its room's queue: each packet with its sender,
/// reassembled from fragments per sender, and each whole message delivered to the event system, the election's events and the
/// participant table. The packets are made by the session's own sender; a fresh table of three participants with handles
/// reads each input, so that nothing of one input is left for the next.
/// </summary>
/// <remarks>
/// An input is a series of packets, each as a sender (one byte, of the three), a length (two bytes, little-endian) and the
/// packet's bytes; a length beyond what is left takes what is left.
/// </remarks>
public static class RoomPacketTargets
{
    public const int MaxPacketSize = 1400;

    private static readonly string[] g_ids = ["a", "b", "c"];

    /// <summary>A client's session: the host "a" and the other client "c" send to the local client "b"; a malformed packet is dropped.</summary>
    public static FuzzTarget ToAClient { get; } = new(
        "room packets to a client",
        random => Packets(random, host: false),
        bytes => Receive(bytes, host: false),
        IsStated);

    /// <summary>
    /// The host's session: the clients "b" and "c" send to the local host "a". The receiver takes any error as the sender's fault
    /// and rejects it, so nothing leaves it; each exception is therefore judged as it is thrown, and the first of a kind that the
    /// receiver doesn't state is raised again after it.
    /// </summary>
    public static FuzzTarget ToAHost { get; } = new(
        "room packets to a host",
        random => Packets(random, host: true),
        bytes => Receive(bytes, host: true),
        IsStated);

    /// <summary>The receiver's refusals (usage and unexpected-state errors of the reassembly) and its decoding and read errors.</summary>
    private static bool IsStated(Exception error) => error is DecodingErrorException or LogicErrorException;

    private static void Receive(byte[] bytes, bool host)
    {
        var world = new World(host);
        for (int at = 0; at + 3 <= bytes.Length;)
        {
            string sender = g_ids[bytes[at] % g_ids.Length];
            int length = Math.Min(bytes[at + 1] | (bytes[at + 2] << 8), bytes.Length - at - 3);
            world.Queue.Push(sender, bytes.AsSpan(at + 3, length));
            at += 3 + length;
        }

        if (host)
            ProcessWatched(world.Receiver);
        else
            world.Receiver.Process();
        var data = new FixedSerializedArray(MaxPacketSize);
        while (world.Events.TryReceivePendingData(data, out _))
            data.Clear();
    }

    private static void ProcessWatched(RawProtocolMessageReceiver receiver)
    {
        int thread = Environment.CurrentManagedThreadId;
        Exception? unstated = null;
        void Watch(object? sender, FirstChanceExceptionEventArgs thrown)
        {
            if (Environment.CurrentManagedThreadId == thread && unstated is null && !IsStated(thrown.Exception))
                unstated = thrown.Exception;
        }

        AppDomain.CurrentDomain.FirstChanceException += Watch;
        try
        {
            receiver.Process();
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Watch;
        }

        if (unstated is not null)
            ExceptionDispatchInfo.Throw(unstated);
    }

    private static byte[] Packets(Random random, bool host)
    {
        var room = new RecordingRoom();
        var world = new World(host);
        var sender = new RawProtocolMessageSender(new RawMemoryManagementContext(), world.Participants, room);
        var message = new FixedSerializedArray(8192);
        var output = new MemoryStream();
        for (int count = random.Next(1, 6); count > 0; --count)
        {
            // The host speaks as the host; in a client's session the other client speaks too, as a peer may.
            string from = host ? g_ids[random.Next(1, 3)] : g_ids[random.Next(3) == 0 ? 2 : 0];
            Message(random, message, host);
            room.Sent.Clear();
            if (!sender.SendMessageToEveryone(message))
                throw new InvalidOperationException("The fuzzer's sender refused a message");
            while (!sender.IsProcessIdle())
                sender.Process();
            foreach (byte[] packet in room.Sent)
            {
                output.WriteByte((byte)Array.IndexOf(g_ids, from));
                output.Write([(byte)packet.Length, (byte)(packet.Length >> 8), .. packet]);
            }
        }

        return output.ToArray();
    }

    /// <summary>One protocol message of each kind that a session sends, user data long enough at times to go in fragments.</summary>
    private static void Message(Random random, FixedSerializedArray message, bool host)
    {
        message.Clear();
        switch (random.Next(5))
        {
            case 0:
            case 1:
                byte[] data = new byte[random.Next(1, 4 * MaxPacketSize)];
                random.NextBytes(data);
                message.EnsureCapacity(data.Length + UserEncodedDataMessage.HEADER_LENGTH);
                UserEncodedDataMessage.Write(message, host ? ProtocolPacketUserTarget.Server : ProtocolPacketUserTarget.Client, data.Length);
                message.Write(data);
                break;
            case 2:
                ServerReadyMessage.Write(message);
                break;
            case 3:
                ParticipantReadyMessage.Write(message, new(new RawParticipantNetHandle((byte)random.Next(1, 5)), random.Next(2) == 0));
                break;
            default:
                var builder = new StateReplicationDataBuilder();
                builder.Begin();
                for (int records = random.Next(1, 5); records > 0; --records)
                {
                    if (random.Next(2) == 0)
                        builder.AddNewParticipant(random.Next(4) == 0 ? "z" : g_ids[random.Next(3)], new((byte)random.Next(1, 5)), random.Next(2) == 0);
                    else
                        builder.UpdateParticipant(new((byte)random.Next(1, 5)), random.Next(2) == 0);
                }

                builder.End();
                message.Write(builder.GetArray().AsReadOnlySpan());
                break;
        }

        message.Position = 0;
    }

    /// <summary>
    /// One session's side: its event system, a participant table of "a", "b" and "c" with the handles 1 to 3 and the host "a",
    /// and its receiver over a queue of the emulated room's packet size. The host's session is local to "a", a client's to "b".
    /// </summary>
    public sealed class World
    {
        public World(bool host)
        {
            var (events, pool) = (new RawProtocolMessageEvents(), new EventPool(0));
            Events = new EventSystem(host, pool, new EventStateCache(pool));
            Participants = new RawParticipantManager(events, Events);
            Receiver = new RawProtocolMessageReceiver(events, Events, Participants, Queue, rejectMalformedSenders: host);
            for (int i = 0; i < g_ids.Length; ++i)
            {
                bool local = host ? i == 0 : i == 1;
                var participant = Participants.AddParticipant(
                    g_ids[i], default, default, g_ids[i], local ? RawParticipantFlags.Local : RawParticipantFlags.None, "fuzzed")!;
                participant.SetNetHandle(new RawParticipantNetHandle((byte)(i + 1)));
                participant.SetServer(i == 0);
            }

            Participants.Process();
        }

        public BasicIncomingPacketQueue Queue { get; } = new(MaxPacketSize);
        public EventSystem Events { get; }
        public RawParticipantManager Participants { get; }
        public RawProtocolMessageReceiver Receiver { get; }
    }

    /// <summary>A room that keeps what it is asked to send, to every participant alike.</summary>
    private sealed class RecordingRoom : INativeRoom
    {
        public event DOnNetworkAdapterRoomState? RoomStateEvent { add { } remove { } }
        public event DOnRoomParticipantStateEvent? RoomParticipantStateEvent { add { } remove { } }
        public event DOnRoomTimeSyncronization? TimeSyncronizationEvent { add { } remove { } }

        public List<byte[]> Sent { get; } = [];
        public int MaxPacketSize => RoomPacketTargets.MaxPacketSize;

        public bool SendMessage(string nativeParticipantId, ReadOnlySpan<byte> content) => Keep(content);
        public bool SendMessageToClients(ReadOnlySpan<byte> content) => Keep(content);
        public bool SendMessageToEveryone(ReadOnlySpan<byte> content) => Keep(content);
        public bool TryDisconnect(string nativeParticipantId, string reason) => true;
        public IncomingPacketQueue GetMessageQueue() => throw new NotSupportedException("The fuzzer's room receives nothing");
        public string GetRoomLogDescription() => "fuzzed room";
        public NativeRoomState GetRoomState() => NativeRoomState.Connected;
        public RawDisconnectReason GetDisconnectReason() => default;
        public RawHeartbeatStatus GetHeartbeatStatus() => default;
        public ImmutableRoomInfo TryGetRoomInfo() => default;
        public void Dispose() { }

        private bool Keep(ReadOnlySpan<byte> content)
        {
            Sent.Add(content.ToArray());
            return true;
        }
    }
}
