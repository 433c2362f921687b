/*
 * Checks how much of a client's user data a session's receiver accepts: the length of one message,
 * the bytes and messages that may wait, and the order in which senders are read. A test calls Open
 * first, which builds the event system, the participants and the receiver around the shared
 * m_queue. Send then cuts messages into packets and pushes them there, m_receiver.Process takes
 * them in, and Received drains what came through. Refusals arrive by event and collect in
 * m_rejected. xUnit makes a new instance for each case, so none of this state carries over.
 */
using KV.Base.Container;
using KV.Net.Raw.Adapter.Util;
using KV.Net.Raw.Event;
using KV.Net.Raw.Protocol;

namespace KV.Net.Raw.Tests;

/// <summary>
/// A session's receiver fed user data in the session packets of a 1400-byte room, as the session's own sender cuts them:
/// the host "h", local in a server session, and the clients "a" and "b".
/// </summary>
public sealed class ReceiverLimitTests
{
    private const int PacketSize = 1400;

    private readonly RawProtocolMessageEvents m_events = new();
    private readonly BasicIncomingPacketQueue m_queue = new(PacketSize);
    /// <summary>
    /// Filled by the MalformedPacketEvent handler that Open attaches, in the order of the refusals.
    /// </summary>
    private readonly List<(string Sender, string Reason)> m_rejected = [];
    /// <summary>
    /// Null until Open has run. Send gets by with m_queue, but Process and Received need what Open
    /// builds.
    /// </summary>
    private EventSystem m_eventSystem = null!;
    private RawProtocolMessageReceiver m_receiver = null!;

    [Theory]
    [InlineData(true, "a", 40960, true)] // the largest packet that a client writes
    [InlineData(true, "a", 40961, false)]
    [InlineData(true, "a", 4 << 20, false)]
    [InlineData(false, "h", 100_000, true)] // a host's own data may be longer
    public void A_server_session_takes_a_clients_data_only_up_to_the_largest_packet_that_clients_write(
        bool isServerSession, string sender, int length, bool isTaken)
    {
        Open(isServerSession);
        var target = isServerSession ? ProtocolPacketUserTarget.Server : ProtocolPacketUserTarget.Client;
        Send(sender, target, length);
        // The short message from "b" follows the one under test and has to come through in every
        // case, so a refusal must cost the other sender nothing.
        Send("b", target, 10);
        m_receiver.Process();

        // A refused message counts once, however many fragments carried it: 4 << 20 is 4,194,304
        // bytes, about three thousand packets of 1400, and still a single entry for "a" is
        // expected.
        string[] taken = isTaken ? [sender, "b"] : ["b"], rejected = isTaken ? [] : [sender];
        Assert.Equal(taken, Received().Select(data => data.Sender));
        Assert.Equal(rejected, m_rejected.Select(rejection => rejection.Sender));
        Assert.True(m_queue.IsEmpty());
    }

    [Fact]
    public void A_client_has_at_most_a_megabyte_waiting_for_the_server_and_is_rejected_beyond_it()
    {
        Open(isServerSession: true);

        // 25 of the largest packets come to 1,024,000 bytes; a 26th would make 1,064,960.
        for (int i = 0; i < 26; i++)
        {
            Send("a", ProtocolPacketUserTarget.Server, 40960);
        }

        // Sent after "a" has gone over its limit. It must still get in, so waiting bytes have to
        // be counted for each client and not for the session as a whole.
        Send("b", ProtocolPacketUserTarget.Server, 40960);
        m_receiver.Process();

        Assert.Equal([("a", "Sending faster than its data is processed (too many packets waiting)")], m_rejected);
        var received = Received();
        Assert.Equal(25, received.Count(data => data.Sender == "a"));
        Assert.Equal(1, received.Count(data => data.Sender == "b"));
    }

    [Fact]
    public void A_client_whose_waiting_data_was_read_may_send_as_much_again()
    {
        Open(isServerSession: true);
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 25; i++)
            {
                Send("a", ProtocolPacketUserTarget.Server, 40960);
            }

            m_receiver.Process();
            // Reading is what frees the allowance. Three rounds send 75 x 40,960 = 3,072,000
            // bytes, about three times the limit, but no more than 1,024,000 of them wait at once.
            Assert.Equal(25, Received().Count);
        }

        Assert.Empty(m_rejected);
    }

    [Fact]
    public void A_clients_backlog_keeps_no_other_client_waiting_and_each_clients_data_comes_in_its_order()
    {
        Open(isServerSession: true);

        // The lengths number each client's messages; "a" has most of its 512 waiting when "b" sends.
        for (int i = 1; i <= 500; i++)
        {
            Send("a", ProtocolPacketUserTarget.Server, i);
        }

        Send("b", ProtocolPacketUserTarget.Server, 1001);
        Send("b", ProtocolPacketUserTarget.Server, 1002);
        // This brings "a" to 501 messages, still within its 512, and checks that its order holds
        // across the other client's messages.
        Send("a", ProtocolPacketUserTarget.Server, 501);
        m_receiver.Process();

        // The table's server reads 16 messages a tick.
        var firstTick = Received(16);
        // By order of arrival "b" would come after 500 messages of "a". Both of its messages can
        // be among the first 16 only if the senders take turns in some way.
        Assert.Equal([1001, 1002], firstTick.Where(data => data.Sender == "b").Select(data => data.Length));
        var received = firstTick.Concat(Received()).ToList();
        // Received takes messages out for good, so the first 16 are joined on again: 501 from "a"
        // and 2 from "b" make 503.
        Assert.Equal(Enumerable.Range(1, 501), received.Where(data => data.Sender == "a").Select(data => data.Length));
        Assert.Equal(503, received.Count);
        Assert.Empty(m_rejected);
    }

    private void Open(bool isServerSession)
    {
        var pool = new EventPool(0);
        m_eventSystem = new EventSystem(isServerSession, pool, new EventStateCache(pool));
        var participants = new RawParticipantManager(m_events, m_eventSystem);
        m_receiver = new RawProtocolMessageReceiver(m_events, m_eventSystem, participants, m_queue, isServerSession);
        m_events.MalformedPacketEvent += (sender, reason) => m_rejected.Add((sender, reason));
        string[] ids = ["h", "a", "b"];
        // A handle is the index plus one, so "h" has 1, "a" has 2 and "b" has 3. Received relies
        // on this to turn a handle back into a name, so both lists of ids must keep the same
        // order.
        for (int i = 0; i < ids.Length; i++)
        {
            var flags = isServerSession && i == 0 ? RawParticipantFlags.Local : RawParticipantFlags.None;
            var participant = participants.AddParticipant(ids[i], default, default, ids[i], flags, "")!;
            participant.SetNetHandle(new RawParticipantNetHandle((byte)(i + 1)));
            participant.SetServer(i == 0);
        }

        participants.Process();
    }

    /// <summary>What the session has taken for its end, at most <paramref name="count"/> messages, in the order that it reads them.</summary>
    private List<(string Sender, int Length)> Received(int count = int.MaxValue)
    {
        var data = new FixedSerializedArray();
        List<(string, int)> received = [];
        // The count is tested first, so that a limited read doesn't take one message more out of
        // the event system and lose it.
        while (received.Count < count && m_eventSystem.TryReceivePendingData(data, out RawParticipantNetHandle handle))
        {
            received.Add((new[] { "h", "a", "b" }[handle.Value - 1], data.Length));
            data.Clear();
        }

        return received;
    }

    /// <summary>A message of user data, whole in one packet or cut into fragments of the room's packet size.</summary>
    private void Send(string sender, ProtocolPacketUserTarget target, int length)
    {
        var message = new FixedSerializedArray(UserEncodedDataMessage.HEADER_LENGTH + length);
        UserEncodedDataMessage.Write(message, target, length);
        message.Write(new byte[length]);
        ReadOnlySpan<byte> bytes = message.AsReadOnlySpan();

        // What a packet can hold of the message once the smallest header is written. A message
        // within this goes out whole, as one Complete packet.
        const int Content = PacketSize - ProtocolPacketUtil.PACKET_MIN_HEADER_SIZE;
        var packet = new FixedSerializedArray(PacketSize);
        if (bytes.Length <= Content)
        {
            ProtocolPacketUtil.WriteMinimumHeader(packet, false, 1, ProtocolPacketType.Complete, bytes.Length + 4);
            packet.Write(bytes);
            m_queue.Push(sender, packet.AsReadOnlySpan());
            return;
        }

        // The opening fragment also states the length of the whole message. Its header is longer
        // for that, and it holds fewer message bytes than a later full fragment.
        int first = Content - ProtocolPacketUtil.PACKET_FRAGMENT_BEGIN_EXTRA_DATA;
        ProtocolPacketUtil.WriteFragmentBeginHeader(packet, false, 1, PacketSize, bytes.Length);
        packet.Write(bytes[..first]);
        m_queue.Push(sender, packet.AsReadOnlySpan());
        // Math.Min shortens the last piece: with Content + 1 bytes left, the loop sends a full
        // piece and then one of a single byte.
        for (int at = first; at < bytes.Length; at += Content)
        {
            ReadOnlySpan<byte> piece = bytes.Slice(at, Math.Min(Content, bytes.Length - at));
            // The array has room for one packet, so it must be emptied before the next header goes
            // in.
            packet.Clear();
            ProtocolPacketUtil.WriteMinimumHeader(packet, false, 1, ProtocolPacketType.Fragment, piece.Length + 4);
            packet.Write(piece);
            m_queue.Push(sender, packet.AsReadOnlySpan());
        }
    }
}
