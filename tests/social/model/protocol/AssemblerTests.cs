/*
 * Checks how a byte stream is cut into protocol messages, which are handed to TryPush, and when
 * the stream is cancelled. Tests write bytes into the assembler's free buffer space through Feed,
 * whose result is false once the assembler gives up. A nested assembler records the messages
 * offered to it and plays back queued answers, so a test can act as an owner that rejects messages
 * or is already disposed. The policy given at construction decides which ids, sizes and directions
 * get through.
 */
using KV.Base.Container.Byte;
using KV.DirectPack;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;

namespace KV.Service.Social.Tests.Protocol;

public sealed class AssemblerTests
{
    /// <summary>
    /// Builds a message with a two-byte length, low byte first: 59997 becomes 0x5D, 0xEA. The
    /// hand-written frames below begin with 0x04 and have a one-byte length instead. The content is
    /// all zeros, since only the header matters to these tests.
    /// </summary>
    private static byte[] Frame(ProtocolMessageType id, int contentLength = 1) =>
        [0x05, .. Encoded((uint)id), (byte)contentLength, (byte)(contentLength >> 8), .. new byte[contentLength]];

    private static byte[] Encoded(uint value)
    {
        var dst = new SerializedByteStream();
        dst.WriteEncodedUInt32LE(value);
        return dst.AsReadOnlySpan().ToArray();
    }

    /// <summary>
    /// Receiving takes two steps: the bytes are copied into the free span first, then their count
    /// is reported. CopyTo throws if the free span is too short.
    /// </summary>
    private static bool Feed(Assembler assembler, byte[] bytes)
    {
        bytes.CopyTo(assembler.FreeSpan());
        return assembler.TryReceive(bytes.Length);
    }

    [Fact]
    public void A_message_arriving_a_byte_at_a_time_is_handed_on_once_when_it_is_whole()
    {
        var assembler = new Assembler(InboundMessagePolicy.Unrestricted);
        byte[] frame = [0x04, 0x62, 0x01, 0x08];
        foreach (byte value in frame)
            Assert.True(Feed(assembler, [value]));
        Assert.Equal([frame], assembler.Pushed);
    }

    [Fact]
    public void Whole_messages_are_handed_on_in_order_and_a_half_one_waits()
    {
        var assembler = new Assembler(InboundMessagePolicy.Unrestricted);
        byte[] heartbeat = [0x04, 0x01, 0x00];
        byte[] disconnect = [0x04, 0x62, 0x01, 0x03];
        Assert.True(Feed(assembler, [.. heartbeat, .. disconnect, .. heartbeat, 0x04, 0x62]));
        Assert.Equal([heartbeat, disconnect, heartbeat], assembler.Pushed);
        // The unfinished two bytes must now lie at the start of the array, so the rest of the
        // buffer is free again for the remainder of that message.
        Assert.Equal([0x04, 0x62], assembler.FreeArraySegment().Array![..2]);
        Assert.Equal(ProtocolConfig.MaxPackageSize - 2, assembler.FreeSpan().Length);
    }

    [Theory]
    [InlineData(ProtocolMessageType.INVALID, 1)]
    [InlineData((ProtocolMessageType)2, 1)]
    [InlineData((ProtocolMessageType)70000, 1)]
    [InlineData(ProtocolMessageType.Heartbeat, 59997)]
    public void An_unknown_id_or_an_oversized_message_cancels_before_its_body(ProtocolMessageType id, int contentLength)
    {
        var assembler = new Assembler(InboundMessagePolicy.Unrestricted);
        // Only the header is sent, so the refusal cannot depend on the body having arrived.
        Assert.False(Feed(assembler, Frame(id, contentLength)[..^contentLength]));
        Assert.Empty(assembler.Pushed);
        // A valid heartbeat is refused too: after a cancel the assembler takes nothing more.
        Assert.False(Feed(assembler, [0x04, 0x01, 0x00]));
    }

    [Fact]
    public void The_unrestricted_policy_takes_every_known_id_in_either_direction()
    {
        var assembler = new Assembler(InboundMessagePolicy.Unrestricted);
        foreach (var id in ProtocolDirectPack.KnownMessageIds)
            Assert.True(Feed(assembler, Frame(id)), id.ToString());
        // The largest heartbeat accepted. Its header has 1 + 1 + 2 bytes, so the message is 60000
        // bytes in all; one byte more of content is refused in the test above.
        Assert.True(Feed(assembler, Frame(ProtocolMessageType.Heartbeat, 59996)));
        Assert.Equal(ProtocolDirectPack.KnownMessageIds.Length + 1, assembler.Pushed.Count);
    }

    /// <summary>
    /// CreateSessionRequest opens the way for other requests as soon as it is received, without
    /// waiting for a response. A response or notification is refused, even where the messages
    /// before it were accepted.
    /// </summary>
    [Theory]
    [InlineData(new[] { ProtocolMessageType.TrySendFriendInviteRequest }, false)]
    [InlineData(new[] { ProtocolMessageType.Heartbeat, ProtocolMessageType.TryPollDeviceCodeRequest }, true)]
    [InlineData(new[] { ProtocolMessageType.CreateSessionRequest, ProtocolMessageType.TrySendFriendInviteRequest }, true)]
    [InlineData(new[] { ProtocolMessageType.CreateSessionRequest, ProtocolMessageType.CreateSessionResponse }, false)]
    [InlineData(new[] { ProtocolMessageType.Heartbeat, ProtocolMessageType.NotificationFriendOnline }, false)]
    public void The_default_policy_takes_only_a_few_types_before_the_session(ProtocolMessageType[] ids, bool accepted)
    {
        var assembler = new Assembler(InboundMessagePolicy.Default);
        bool going = true;
        foreach (var id in ids)
            going = Feed(assembler, Frame(id));
        // This holds the last answer only. The count below shows that a refusal came at the last
        // message, because an earlier cancel would leave fewer messages pushed.
        Assert.Equal(accepted, going);
        Assert.Equal(accepted ? ids.Length : ids.Length - 1, assembler.Pushed.Count);
    }

    [Fact]
    public void A_rejected_message_is_dropped_and_a_disposed_owner_cancels()
    {
        // Rejected loses that one message but keeps the stream going, so the Disconnect behind it
        // is still offered.
        var assembler = new Assembler(InboundMessagePolicy.Unrestricted) { Answers = new([CommPushResult.Rejected, CommPushResult.Success]) };
        Assert.True(Feed(assembler, [.. Frame(ProtocolMessageType.Heartbeat), .. Frame(ProtocolMessageType.Disconnect)]));
        Assert.Equal(2, assembler.Pushed.Count);

        assembler.Answers.Enqueue(CommPushResult.Disposed);
        // Disposed stops the loop at the first heartbeat. The second is never offered, which
        // leaves the count at 3 instead of 4.
        Assert.False(Feed(assembler, [.. Frame(ProtocolMessageType.Heartbeat), .. Frame(ProtocolMessageType.Heartbeat)]));
        Assert.Equal(3, assembler.Pushed.Count);
    }

    [Fact]
    public void More_bytes_than_the_buffer_holds_are_refused_and_change_nothing()
    {
        var assembler = new Assembler(InboundMessagePolicy.Unrestricted);
        Assert.True(Feed(assembler, [0x05, 0x01]));
        // Two bytes are already held, so this count goes one past the capacity.
        var error = Assert.Throws<ArgumentException>(() => assembler.TryReceive(ProtocolConfig.MaxPackageSize - 1));
        Assert.Equal(("byteCount", "would exceed capacity (Parameter 'byteCount')"), (error.ParamName, error.Message));
        Assert.Throws<ArgumentException>(() => assembler.TryReceive(-1));

        // With a limit of 70000 the policy lets through a header announcing more than the buffer
        // can hold. The buffer fills to the last byte and the call still succeeds, but the message
        // stays incomplete and is not pushed; IsFull is how a caller can tell.
        var wide = new Assembler(new InboundMessagePolicy(70000, [], ProtocolMessageType.INVALID, MessageDirection.Both));
        Assert.True(Feed(wide, Frame(ProtocolMessageType.Heartbeat, 65000)[..ProtocolConfig.MaxPackageSize]));
        Assert.True(wide.IsFull);
        Assert.Empty(wide.Pushed);
    }

    [Fact]
    public void A_header_that_cannot_be_decoded_is_an_error()
    {
        var assembler = new Assembler(InboundMessagePolicy.Unrestricted);
        // A malformed header is reported as false, like a refusal by the policy, and not as an
        // exception.
        Assert.False(Feed(assembler, [0x07, 0x01, 0xFF, 0xFF, 0xFF, 0xFF]));
    }

    [Fact]
    public void A_default_policy_value_is_refused() =>
        Assert.Equal("policy", Assert.Throws<ArgumentException>(() => new Assembler(default)).ParamName);

    private sealed class Assembler(InboundMessagePolicy policy) : ProtocolMessageAssembler(policy)
    {
        public List<byte[]> Pushed { get; } = [];
        public Queue<CommPushResult> Answers { get; init; } = [];

        protected override CommPushResult TryPush(ReadOnlySpan<byte> message)
        {
            // The message is copied because the span points into a buffer that is reused. It is
            // recorded before the answer is chosen, so Pushed also counts rejected messages.
            Pushed.Add(message.ToArray());
            // With no answer queued the push succeeds, so most tests need not set any.
            return Answers.TryDequeue(out var answer) ? answer : CommPushResult.Success;
        }
    }
}
