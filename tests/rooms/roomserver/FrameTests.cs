/*
 * Pins the binary form of the protocol messages and the rules around it. A frame is a type byte, a
 * four-byte little-endian length that includes this five-byte header, and then the body. Write
 * turns a serialiser into the exact bytes it produced, and Body wraps such bytes with the position
 * already past the header, as the DeserializeContent methods expect. The remaining tests cover
 * refused sizes, version ordering, heartbeat timing and exception texts.
 */
using KV.Base.Container;
using KV.Base.Exceptions;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Tests;

public class FrameTests
{
    /// <summary>
    /// The 2000 bytes are only working space; the returned copy holds just what the delegate wrote,
    /// so its length can be compared with the length in the header.
    /// </summary>
    private static byte[] Write(Action<FixedSerializedArray> write)
    {
        var array = new FixedSerializedArray(2000);
        write(array);
        return array.AsReadOnlySpan().ToArray();
    }

    /// <summary>
    /// The header is skipped, not checked. Callers pass the body length to the reader separately,
    /// usually as the frame length minus 5.
    /// </summary>
    private static FixedSerializedArray Body(byte[] frame)
    {
        var array = new FixedSerializedArray(frame, frame.Length);
        array.Position = ProtocolMessage.HEADER_BYTE_SIZE;
        return array;
    }

    /// <summary>
    /// Each row holds a label, the bytes produced and the bytes expected. In "admin, text" the
    /// length 0x10 is 16: 5 for the header, 4 for the number 2, 4 for the text's byte count and 3
    /// for "abc". A null text has the count FF FF FF FF, that is -1, and no bytes after it, which
    /// keeps it distinct from an empty text with count 0.
    /// </summary>
    public static TheoryData<string, byte[], string> Frames => new()
    {
        { "heartbeat", Write(ProtocolHeartbeat.Serialize), "04 05 00 00 00" },
        { "leave", Write(new ProtocolClientLeave().Serialize), "09 05 00 00 00" },
        { "ready", Write(new ProtocolClientRoomParticipantReadyToReceive().Serialize), "21 05 00 00 00" },
        { "empty user content", Write(a => ProtocolRoomUserContent.Serialize(a, [])), "40 05 00 00 00" },
        { "user content", Write(a => ProtocolRoomUserContent.Serialize(a, [0xAA, 0xBB])), "40 07 00 00 00 AA BB" },
        { "ping", Write(new ProtocolClientPing(0x01020304).Serialize), "07 09 00 00 00 04 03 02 01" },
        {
            "unsupported version",
            Write(new ProtocolUnsupportedVersion(new(ProtocolConfig.CurrentVersion)).Serialize),
            "03 15 00 00 00 07 00 00 00 00 00 00 00 00 00 00 00 FF FF FF FF"
        },
        { "admin, no text", Write(new ProtocolAdminNotification(new(2, null)).Serialize), "10 0D 00 00 00 02 00 00 00 FF FF FF FF" },
        {
            "admin, text",
            Write(new ProtocolAdminNotification(new(2, "abc")).Serialize),
            "10 10 00 00 00 02 00 00 00 03 00 00 00 61 62 63"
        },
        {
            "time request",
            Write(new ProtocolSyncTimeRequest(new(1, 0x0102)).Serialize),
            "05 11 00 00 00 01 00 00 00 02 01 00 00 00 00 00 00"
        },
        {
            "participant connected, old form",
            Write(new ProtocolServerRoomParticipantConnected(new ParticipantId(9), new ImmutableNetAvatarId(3), "Al", true).Serialize),
            "22 18 00 00 00 09 00 00 00 00 00 00 00 03 00 00 00 01 02 00 00 00 41 6C"
        },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Frames_have_the_hand_worked_bytes(string name, byte[] frame, string hex)
    {
        // Convert.ToHexString gives upper-case digits without gaps; they are cut into pairs and
        // joined with spaces, so the expected strings must be upper case too.
        Assert.Equal(hex, Convert.ToHexString(frame).Chunk(2).Select(c => new string(c)).Aggregate((a, b) => a + " " + b));
        Assert.NotEmpty(name);
    }

    /// <summary>
    /// 53 is the 5-byte header plus a 48-byte body. A failure has the same body length as a
    /// success, so a reader can check the size before it looks at the result.
    /// </summary>
    [Fact]
    public void Failed_time_responses_are_53_bytes_of_zero_measurements()
    {
        byte[] frame = Write(new ProtocolServerSyncTimeResponse(7, ProtocolServerSyncTimeResponse.Result.Failed).Serialize);
        Assert.Equal(53, frame.Length);
        ProtocolServerSyncTimeResponse.DeserializeContent(Body(frame), 48, out var content);
        Assert.Equal(new(7, ProtocolServerSyncTimeResponse.Result.Failed, 0, 0, 0, 0, 0, 0), content);
    }

    [Fact]
    public void Bodies_read_back_what_was_written()
    {
        var shutdown = new ProtocolAdminShutdownNotification.Content(AdminShutdownReason.Upgrade, AdminShutdownType.AfterDelay, TimeSpan.FromSeconds(3), "bye");
        byte[] frame = Write(new ProtocolAdminShutdownNotification(shutdown).Serialize);
        ProtocolAdminShutdownNotification.DeserializeContent(Body(frame), frame.Length - 5, out var readShutdown);
        Assert.Equal(shutdown, readShutdown);

        var time = new ProtocolServerSyncTimeRequest.Content(4, 9, true);
        frame = Write(new ProtocolServerSyncTimeRequest(time).Serialize);
        // Nine bytes are two four-byte numbers and one byte for the flag.
        ProtocolServerSyncTimeRequest.DeserializeContent(Body(frame), 9, out var readTime);
        Assert.Equal(time, readTime);
        Assert.Equal(3u, readTime.PatchClockSyncCount(3).ClockSyncCount);

        frame = Write(new ProtocolServerRoomParticipantConnected(new ParticipantId(9), new ImmutableNetAvatarId(3), "Al", true).Serialize);
        ProtocolServerRoomParticipantConnected.DeserializeContentV5(Body(frame), frame.Length - 5, out var connected);
        Assert.Equal(new(new ParticipantId(9), new ImmutableNetAvatarId(3), "Al", true), connected);
        // The V5 form carries no user id, so the reader has to leave it at its default instead of
        // failing.
        Assert.True(connected.UserId.IsDefault);
    }

    /// <summary>
    /// The length also selects the reader: 1 goes to the heartbeat, 3 to the ping. The 20-byte
    /// buffer leaves 15 bytes after the header, so the refusal comes from the declared length and
    /// not from running out of data.
    /// </summary>
    [Theory]
    [InlineData(1)]  // a heartbeat has no body
    [InlineData(3)]  // a ping has exactly four
    public void A_body_of_a_length_the_reader_refuses_is_an_invalid_size(int length)
    {
        var array = Body(new byte[20]);
        var error = Assert.Throws<InvalidMessageFormatException>(() =>
        {
            if (length == 1)
            {
                ProtocolHeartbeat.DeserializeContent(array, length);
            }
            else
            {
                ProtocolClientPing.DeserializeContent(array, length);
            }
        });
        Assert.Equal("invalid message size", error.Message);
        Assert.Equal("invalid message size", Assert.Throws<InvalidMessageFormatException>(() =>
            ProtocolServerRoomDisposed.DeserializeContent(Body(new byte[10]), 8, out _)).Message);
    }

    /// <summary>
    /// The full frame has 16 bytes. Without its last one the body is 10 bytes, which matches the
    /// length passed in, but the text still claims 3 bytes where 2 are left. The error is therefore
    /// OutOfBoundsException and not the invalid size of a wrong body length.
    /// </summary>
    [Fact]
    public void A_text_longer_than_the_buffer_is_read_past_the_end()
    {
        byte[] frame = Write(new ProtocolAdminNotification(new(2, "abc")).Serialize);
        Assert.Throws<OutOfBoundsException>(() => ProtocolAdminNotification.DeserializeContent(Body(frame[..^1]), 10, out _));
    }

    /// <summary>
    /// 4 is one less than the header itself takes. 2000 exceeds the 1000-byte array, which shows
    /// that room for the whole message is checked when the header is written, before any body.
    /// </summary>
    [Theory]
    [InlineData(4, "the message must be at least the size of the header")]
    [InlineData(2000, "the array is too small")]
    public void Headers_that_cannot_be_written_are_refused(int length, string message)
    {
        var array = new FixedSerializedArray(1000);
        Assert.Equal(message, Assert.Throws<InvalidMessageFormatException>(() =>
            ProtocolMessage.DoSerializeHeader(array, ProtocolMessageType.Heartbeat, length)).Message);
    }

    [Fact]
    public void Versions_compare_unsigned_and_zero_is_below_all()
    {
        Assert.True(ImmutableProtocolVersion.Invalid < ProtocolConfig.Version2);
        // 0x8000_0000 would be negative as a signed int and sort below version 7; compared
        // unsigned it is the larger one.
        Assert.True(new ImmutableProtocolVersion(0x8000_0000) > ProtocolConfig.Version7);
        Assert.False(ProtocolConfig.CanHoldReconnectToken(ProtocolConfig.Version6));
        Assert.True(ProtocolConfig.GetServerHeartbeatRule(ProtocolConfig.Version7).SkipsWhileSending);
        Assert.Equal(TimeSpan.FromSeconds(180), ProtocolConfig.GetServerHeartbeatRule(ProtocolConfig.Version6).Timeout);
    }

    /// <summary>
    /// The client rule sends after 25 seconds and times out after 90. With 20 seconds since the
    /// last send and 10 since the last receipt, 5 and 80 remain, so the answer is 5. With 0 and 88
    /// it is the timeout's 2. A send overdue by 15 seconds gives zero, not a negative wait.
    /// </summary>
    [Fact]
    public void A_heartbeat_rule_counts_down_to_the_sooner_of_send_and_timeout()
    {
        var rule = ProtocolConfig.ClientHeartbeatRule;
        Assert.Equal(TimeSpan.FromSeconds(5), rule.GetTimeUntilNextCheck(TimeSpan.FromSeconds(20), TimeSpan.Zero, TimeSpan.FromSeconds(10)));
        Assert.Equal(TimeSpan.FromSeconds(2), rule.GetTimeUntilNextCheck(TimeSpan.Zero, TimeSpan.Zero, TimeSpan.FromSeconds(88)));
        Assert.Equal(TimeSpan.Zero, rule.GetTimeUntilNextCheck(TimeSpan.FromSeconds(40), TimeSpan.Zero, TimeSpan.Zero));
        // The limit is inclusive: exactly 90 seconds already counts as timed out.
        Assert.True(rule.HasTimedOut(TimeSpan.FromSeconds(90)));
        Assert.True(new HeartbeatRule(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2), true).IsHeartbeatDue(TimeSpan.Zero, TimeSpan.FromSeconds(1)));
        // The timeout must be longer than the send interval, so equal values are refused, and the
        // interval must be above zero.
        Assert.Equal("timeout", Assert.Throws<ArgumentOutOfRangeException>(() => new HeartbeatRule(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1), false)).ParamName);
        Assert.Equal("sendInterval", Assert.Throws<ArgumentOutOfRangeException>(() => new HeartbeatRule(TimeSpan.Zero, TimeSpan.FromSeconds(1), false)).ParamName);
        // A default struct never runs the constructor and so bypasses those checks; IsDefault lets
        // callers recognise it.
        Assert.True(default(HeartbeatRule).IsDefault);
    }

    /// <summary>
    /// The received type is shown as a hex number because a peer may send a value that has no enum
    /// name; the expected one is shown by name.
    /// </summary>
    [Fact]
    public void An_unexpected_type_names_both_types()
    {
        var error = new UnexpectedMessageTypeException(0x4A, ProtocolMessageType.ClientRoomResponse);
        Assert.Equal("Expected a ClientRoomResponse message, the peer sent message type 0x4A", error.Message);
        Assert.Equal(
            "The peer declared a message of 1501 bytes, the limit for this direction is 1500 bytes",
            new MessageTooLargeException(1501, 1500).Message);
    }
}
