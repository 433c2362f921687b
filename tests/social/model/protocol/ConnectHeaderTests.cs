/*
 * Checks the two handshake records, the connect header and the rejection, as exact bytes and
 * through their TryRead methods. Both begin with a four-byte magic, a version byte and a byte that
 * counts what follows, so a record's size is 6 plus that count. TryRead reports by status instead
 * of throwing, and the tests pin which status wins when input is short, foreign or malformed.
 */
using KV.Base.Container.Byte;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Connect;
using static KV.Service.Social.Shared.Comm.Protocol.Connect.ConnectHandshakeReadStatus;

namespace KV.Service.Social.Tests.Protocol;

public sealed class ConnectHeaderTests
{
    /// <summary>
    /// The 0x09 counts the text's own length byte and its 8 characters, giving 6 + 9 = 15 bytes.
    /// Unlike DirectPack strings, the 0x08 is the plain length, without a plus one.
    /// </summary>
    private static readonly byte[] g_header = [0xFF, 0x4B, 0x56, 0x53, 0x05, 0x09, 0x08, .. "OmbrixS1"u8];

    [Fact]
    public void The_header_of_version_five_is_fifteen_bytes_and_reads_back()
    {
        var dst = new SerializedByteStream();
        var header = new ProtocolConnectHeader(ProtocolVersion.Version5);
        ProtocolConnectHeaderCodec.Write(dst, ref header);

        Assert.Equal(g_header, dst.AsReadOnlySpan().ToArray());
        Assert.Equal(ProtocolConnectHeaderReadResult.CreateSuccess(header, 15), ProtocolConnectHeaderCodec.TryRead(g_header));
    }

    /// <summary>
    /// A wrong magic is told as soon as a byte differs, even in short input. The count may be at
    /// most 64: 65 is a format error at once, while 64 with only 60 bytes behind it is still
    /// incomplete. A count of 10 with one unknown byte after the text succeeds, so a header may
    /// grow at its end.
    /// </summary>
    public static TheoryData<byte[], ConnectHandshakeReadStatus> Headers => new()
    {
        { [], Incomplete },
        { [0xFF, 0x4B, 0x56], Incomplete },
        { [0xFF, 0x4B, 0x57], MagicMismatch },
        { [0x04], MagicMismatch },
        { g_header[..14], Incomplete },
        { [.. g_header[..5], 65, .. new byte[100]], FormatError },
        { [.. g_header[..14], 0x30], FormatError },
        { [.. g_header[..5], 0x08, 0x07, .. "OmbrixS"u8], FormatError },
        { [.. g_header[..5], 0x09, 0x09, .. "OmbrixS1"u8], FormatError },
        { [.. g_header[..5], 0x0A, .. g_header[6..], 0xEE], Success },
        { [.. g_header[..5], 0x40, .. new byte[60]], Incomplete },
        { [.. g_header[..5], 0x40, .. new byte[73]], FormatError },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void A_header_is_told_from_other_bytes_without_throwing(byte[] bytes, ConnectHandshakeReadStatus status)
    {
        var result = ProtocolConnectHeaderCodec.TryRead(bytes);
        Assert.Equal(status, result.Status);
        if (status != Success)
            Assert.Equal((0, ProtocolVersion.Unknown), (result.ByteSize, result.Header.Version));
    }

    [Fact]
    public void A_rejection_for_an_unsupported_version_is_seven_bytes()
    {
        var dst = new SerializedByteStream();
        var rejection = new ProtocolConnectRejection(ProtocolVersion.Version5, ConnectRejectionReason.UnsupportedVersion);
        ProtocolConnectRejectionCodec.Write(dst, ref rejection);

        byte[] bytes = [0xFF, 0x4B, 0x56, 0x52, 0x05, 0x01, 0x01];
        Assert.Equal(bytes, dst.AsReadOnlySpan().ToArray());
        Assert.Equal(ProtocolConnectRejectionReadResult.CreateSuccess(rejection, 7), ProtocolConnectRejectionCodec.TryRead(bytes));
    }

    /// <summary>
    /// A reason that isn't known still reads as a success with Undefined. A count of 3 makes the
    /// size 6 + 3 = 9: the two bytes after the reason are passed over and 0xCC stays outside the
    /// record.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x04 }, MagicMismatch, ConnectRejectionReason.Undefined, 0)]
    [InlineData(new byte[] { 0x07, 0x64, 0x00 }, MagicMismatch, ConnectRejectionReason.Undefined, 0)]
    [InlineData(new byte[] { 0xFF, 0x4B, 0x56, 0x52, 0x05, 0x01 }, Incomplete, ConnectRejectionReason.Undefined, 0)]
    [InlineData(new byte[] { 0xFF, 0x4B, 0x56, 0x52, 0x05, 0x01, 0x07 }, Success, ConnectRejectionReason.Undefined, 7)]
    [InlineData(new byte[] { 0xFF, 0x4B, 0x56, 0x52, 0x05, 0x03, 0x01, 0xAA, 0xBB, 0xCC }, Success, ConnectRejectionReason.UnsupportedVersion, 9)]
    [InlineData(new byte[] { 0xFF, 0x4B, 0x56, 0x52, 0x05, 0x01, 0xC0 }, FormatError, ConnectRejectionReason.Undefined, 0)]
    public void A_rejection_reads_with_its_reason_or_tells_what_it_is_not(
        byte[] bytes, ConnectHandshakeReadStatus status, ConnectRejectionReason reason, int size)
    {
        var result = ProtocolConnectRejectionCodec.TryRead(bytes);
        Assert.Equal((status, reason, size), (result.Status, result.Rejection.Reason, result.ByteSize));
    }

    [Fact]
    public void Reading_at_a_position_leaves_the_callers_stream_where_it_was()
    {
        // The leading 0x00 would be a magic mismatch, so success shows that reading starts at
        // Position; the size of 15 counts from there.
        var src = new SerializedReadOnlyByteSpanStream([0x00, .. g_header]) { Position = 1 };
        Assert.Equal(15, ProtocolConnectHeaderCodec.TryRead(src).ByteSize);
        Assert.Equal(1, src.Position);
    }
}
