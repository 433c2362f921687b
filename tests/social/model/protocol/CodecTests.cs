/*
 * Pins the bytes that InlineDirectPackWriter gives and InlineDirectPackReader takes, by comparing
 * exact bytes, values and error texts. Bytes runs a write against a fresh writer and returns what
 * came out; Read runs a read against a fresh reader over the given bytes. Most tests chain the
 * two, and hand-written bytes go to Read where a case needs input such as a false length. The
 * helpers keep no state between calls, so the tests don't depend on their order.
 */
using System.Collections.Immutable;
using KV.Base.Container.Byte;
using KV.Base.Exceptions;
using KV.DirectPack;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;

namespace KV.Service.Social.Tests.Protocol;

public sealed class CodecTests
{
    /// <summary>
    /// Func can't declare a ref parameter, and the reader has to go by reference so that several
    /// reads in one lambda move the same reader forward.
    /// </summary>
    private delegate T Reading<T>(ref InlineDirectPackReader reader);

    private static byte[] Bytes(Action<InlineDirectPackWriter> write)
    {
        var writer = new InlineDirectPackWriter(new SerializedByteStream());
        write(writer);
        return writer.AsReadOnlySpan().ToArray();
    }

    /// <summary>
    /// Bytes left over after the read aren't noticed here; a test that cares about them has to read
    /// on.
    /// </summary>
    private static T Read<T>(byte[] bytes, Reading<T> read)
    {
        var reader = new InlineDirectPackReader(bytes, ProtocolDirectPack.ProtocolVersion);
        return read(ref reader);
    }

    /// <summary>
    /// The prefix counts UTF-8 bytes, not characters: "é" is one character but two bytes, so its
    /// prefix is 3. The plus one keeps 0 free for an absent text.
    /// </summary>
    [Theory]
    [InlineData("", new byte[] { 0x01 })]
    [InlineData("abc", new byte[] { 0x04, 0x61, 0x62, 0x63 })]
    [InlineData("é", new byte[] { 0x03, 0xC3, 0xA9 })]
    public void A_text_is_its_byte_count_plus_one_and_its_utf8(string text, byte[] bytes)
    {
        Assert.Equal(bytes, Bytes(writer => writer.Write(text)));
        Assert.Equal(text, Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadString()));
    }

    [Fact]
    public void An_absent_text_is_a_zero_that_only_the_try_forms_take()
    {
        Assert.Equal([0x00], Bytes(writer => writer.WriteNullable(null)));
        Assert.Null(Read([0x00], (ref InlineDirectPackReader reader) => reader.TryReadString()));
        var error = Assert.Throws<InvalidDirectPackFormatException>(() => Read([0x00], (ref InlineDirectPackReader reader) => reader.ReadString()));
        Assert.Equal("string can not be null", error.Message);
        // Assert.Throws wants exactly ArgumentException, not a subclass such as
        // ArgumentNullException, and here "value" is the whole message, not the parameter name.
        Assert.Equal("value", Assert.Throws<ArgumentException>(() => Bytes(writer => writer.Write((string)null!))).Message);
    }

    [Fact]
    public void A_declared_maximum_counts_characters_when_written_and_four_bytes_each_when_read()
    {
        Assert.Equal(4, Bytes(writer => writer.Write("abc", 3)).Length);
        var error = Assert.Throws<UsageErrorException>(() => Bytes(writer => writer.Write("abcd", 3)));
        Assert.Equal("string length 4 exceeds the declared maximum of 3", error.Message);

        // A '€' takes three bytes in UTF-8, so 200 of them pass the writer's limit of 256
        // characters but make 600 bytes. The reader's limit is in bytes: 4 * 256 = 1024 lets them
        // in, 256 doesn't.
        string wide = new('€', 200);
        byte[] bytes = Bytes(writer => writer.Write(wide, 256));
        Assert.Equal(wide, Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadString(4 * 256)));
        Assert.Throws<DecodingErrorException>(() => Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadString(256)));
    }

    [Fact]
    public void A_seven_bit_text_refuses_a_wide_character_on_both_sides()
    {
        const string Expected = "string contains 'é' at index 3, which is outside the declared seven-bit character range";
        Assert.Equal(Expected, Assert.Throws<UsageErrorException>(() => Bytes(writer => writer.WriteBits7("abcé"))).Message);
        // Written with the plain Write, as WriteBits7 would refuse the text before the reader
        // could see it.
        byte[] bytes = Bytes(writer => writer.Write("abcé"));
        var error = Assert.Throws<InvalidDirectPackFormatException>(
            () => Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadStringBits7()));
        Assert.Equal(Expected, error.Message);
    }

    [Fact]
    public void An_empty_array_is_not_an_absent_one()
    {
        Assert.Equal([0x01], Bytes(writer => writer.WriteImmutableArray(ImmutableArray<byte>.Empty)));
        Assert.Equal([0x00], Bytes(writer => writer.WriteImmutableArrayNullable(default(ImmutableArray<byte>))));
        Assert.True(Read([0x01], (ref InlineDirectPackReader reader) => reader.TryReadImmutableArray(out ImmutableArray<byte> bytes) && bytes.IsEmpty));
        Assert.False(Read([0x00], (ref InlineDirectPackReader reader) => reader.TryReadImmutableArray(out ImmutableArray<byte> _)));
        Assert.Equal("srcArray", Assert.Throws<ArgumentException>(() => Bytes(writer => writer.WriteImmutableArray(default(ImmutableArray<byte>)))).ParamName);
    }

    [Fact]
    public void An_array_longer_than_the_bytes_left_fails_before_its_maximum_is_asked()
    {
        // Each input breaks one rule only, so the message tells which check refused it: 0x06 means
        // 5 elements, under the maximum of 100 but over the 2 bytes left; 0x03 means 2, which fit
        // the bytes but not the maximum of 1.
        var error = Assert.Throws<InvalidDirectPackFormatException>(
            () => Read([0x06, 0x01, 0x02], (ref InlineDirectPackReader reader) => reader.ReadArrayLength(100)));
        Assert.Equal("array length 5 exceeds the 2 bytes remaining, so it can not be valid", error.Message);
        error = Assert.Throws<InvalidDirectPackFormatException>(
            () => Read([0x03, 0x01, 0x02], (ref InlineDirectPackReader reader) => reader.ReadArrayLength(1)));
        Assert.Equal("array length 2 exceeds the declared maximum of 1", error.Message);
    }

    [Fact]
    public void A_time_travels_as_its_utc_instant_and_comes_back_at_offset_zero()
    {
        // 12:00 at +2 is 10:00 UTC. DateTimeOffset equality compares instants and ignores the
        // offset, so the hour and the offset need their own assertion.
        var noon = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.FromHours(2));
        var read = Read(Bytes(writer => writer.Write(noon)), (ref InlineDirectPackReader reader) => reader.ReadDateTimeOffset());
        Assert.Equal((10, TimeSpan.Zero), (read.Hour, read.Offset));
        Assert.Equal(noon, read);
    }

    [Fact]
    public void A_reader_of_another_protocol_version_fails_at_once()
    {
        var error = Assert.Throws<InvalidDirectPackFormatException>(() => new InlineDirectPackReader([], 4));
        Assert.Equal("can not read protocol version 4 (supported: 5 to 5)", error.Message);
    }

    /// <summary>
    /// 0x89 holds 9 in its low six bits and the next byte counts in steps of 64: 9 + 12 * 64 = 777.
    /// </summary>
    [Fact]
    public void An_unknown_result_from_a_newer_server_is_kept_as_its_number() =>
        Assert.Equal((SocialResult)777, Read([0x89, 0x0C], (ref InlineDirectPackReader reader) => reader.ReadSocialResult()));

    [Fact]
    public void A_message_has_its_version_and_width_its_id_its_length_and_its_fields()
    {
        // The first byte is the version times four plus the width of the length field less one, so
        // 0x04 is version 1 with a one-byte length. The id follows (0x62 is 98), then the content
        // length.
        Assert.Equal([0x04, 0x01, 0x00], Bytes(writer => writer.Write(default(ProtocolHeartbeat))));
        byte[] disconnect = Bytes(writer => writer.Write(new ProtocolDisconnect(DisconnectReason.ServerMaintenance)));
        Assert.Equal([0x04, 0x62, 0x01, 0x08], disconnect);
    }

    [Fact]
    public void A_newer_message_is_read_whole_and_the_next_one_from_its_start()
    {
        // The first length is 3 but the known field takes one byte, so 0xAA and 0xBB must be
        // skipped for the second read to start at the next 0x04.
        byte[] bytes = [0x04, 0x62, 0x03, 0x08, 0xAA, 0xBB, 0x04, 0x62, 0x01, 0x0C];
        var (first, second) = Read(bytes, (ref InlineDirectPackReader reader) =>
            (reader.ReadProtocolDisconnect(), reader.ReadProtocolDisconnect()));
        Assert.Equal((DisconnectReason.ServerMaintenance, DisconnectReason.ServerShuttingDown), (first.Reason, second.Reason));
    }

    [Fact]
    public void A_frame_that_claims_more_than_arrived_is_refused()
    {
        var error = Assert.Throws<InvalidDirectPackFormatException>(
            () => Read([0x04, 0x62, 0x05, 0x08], (ref InlineDirectPackReader reader) => reader.ReadProtocolDisconnect()));
        Assert.Equal("message content length 5 exceeds the 1 bytes remaining", error.Message);
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(TimeSpan.TicksPerDay * 365)]
    public void A_servers_wait_is_read_as_at_most_an_hour(long ticks)
    {
        // A message with no wait serves as the template, and the extreme wait is spliced into its
        // bytes below, so the clamp is tested on the reading side.
        byte[] zero = Bytes(writer => writer.Write(new ProtocolCreateSessionResponse(SocialResult.ApiRateLimitExceeded)));
        var header = InlineDirectPackReader.MessagePeek(zero);
        // The content starts with the result and the wait, a single 0 here; the wait goes in its place in full.
        byte[] content = [zero[header.HeaderLength], .. Bytes(writer => writer.WriteEncodedInt64(ticks)), .. zero[(header.HeaderLength + 2)..]];
        // The spliced wait makes the content longer, so the length field is rewritten at its old
        // width, lowest byte first; a stale length would cut the content short.
        int width = (zero[0] & 3) + 1;
        byte[] length = BitConverter.GetBytes(content.Length)[..width];
        byte[] bytes = [.. zero[..(header.HeaderLength - width)], .. length, .. content];

        var retryAfter = Read(bytes, (ref InlineDirectPackReader reader) => reader.ReadProtocolCreateSessionResponse()).RetryAfter;
        Assert.InRange(retryAfter, TimeSpan.Zero, TimeSpan.FromHours(1));
        // A caller can add the wait and almost a minute more to the current time without running
        // past DateTime.MaxValue.
        Assert.True(DateTime.MaxValue - DateTime.UtcNow > retryAfter + TimeSpan.FromSeconds(59));
    }
}
