/*
 * Covers how the first bytes received on a connection are told apart. A caller writes them into
 * the FreeSpan of ConnectRejectionReceiver and passes their count to TryReceive, which asks for
 * more or settles on a rejection, malformed data or the ordinary message stream.
 * CommConnectRejectionSink then has to give back a stored version and reason unchanged.
 */
using KV.Service.Social.Client.Comm.Comm.Connect;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Connect;

namespace Ombrix.Social.Tests.Comm;

/// <summary>Telling a connect rejection from the message stream, and carrying it across threads in one word.</summary>
[Collection(CommCollection.Name)]
public class ConnectPhaseTests
{
    [Fact]
    public void A_rejection_is_read_byte_by_byte_and_then_resolved()
    {
        byte[] rejection = Wire.Rejection(ProtocolVersion.Version4, ConnectRejectionReason.UnsupportedVersion);
        var receiver = new ConnectRejectionReceiver();

        // Each byte goes to index 0 because FreeSpan moves on past what was received. One byte
        // short of the full length must still ask for more.
        for (int i = 0; i < rejection.Length - 1; ++i)
        {
            receiver.FreeSpan[0] = rejection[i];
            Assert.Equal(ConnectRejectionOutcome.NeedMoreData, receiver.TryReceive(1));
        }

        receiver.FreeSpan[0] = rejection[^1];
        Assert.Equal(ConnectRejectionOutcome.Rejected, receiver.TryReceive(1));
        Assert.Equal(new ProtocolConnectRejection(ProtocolVersion.Version4, ConnectRejectionReason.UnsupportedVersion), receiver.Rejection);
        // The outcome is final: a resolved receiver takes no further bytes.
        Assert.Equal("Already resolved", Assert.Throws<InvalidOperationException>(() => receiver.TryReceive(1)).Message);
    }

    /// <summary>
    /// The first row departs from the rejection prefix at byte one, the second only at byte four,
    /// with S in place of R. The third has the whole prefix, so it can no longer be the message
    /// stream and is refused for what follows.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x05, 0x01, 0x00, 0x00 }, ConnectRejectionOutcome.MessageStream)]
    [InlineData(new byte[] { 0xFF, (byte)'K', (byte)'V', (byte)'S' }, ConnectRejectionOutcome.MessageStream)]
    [InlineData(new byte[] { 0xFF, (byte)'K', (byte)'V', (byte)'R', 0x05, 0x7F }, ConnectRejectionOutcome.Malformed)]
    public void Other_first_bytes_are_the_message_stream_or_malformed(byte[] first, ConnectRejectionOutcome outcome)
    {
        var receiver = new ConnectRejectionReceiver();
        first.CopyTo(receiver.FreeSpan);

        Assert.Equal(outcome, receiver.TryReceive(first.Length));
        Assert.True(receiver.IsResolved);
        // The bytes read while deciding stay available. For a message stream they are the start of
        // the first message and would otherwise be lost.
        Assert.Equal(first, receiver.BufferedBytes.ToArray());
    }

    /// <summary>
    /// Zero is below the smallest count allowed, and 79 is more than a new receiver has room for.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(79)]
    public void A_count_outside_the_free_space_is_refused(int count) =>
        Assert.Equal("byteCount", Assert.Throws<ArgumentOutOfRangeException>(() => new ConnectRejectionReceiver().TryReceive(count)).ParamName);

    /// <summary>
    /// The last row stores 0x7FFF, the largest signed 16-bit value, in both halves, so neither may
    /// spill into the other or be checked against named values.
    /// </summary>
    [Theory]
    [InlineData(ProtocolVersion.Version5, ConnectRejectionReason.Undefined)]
    [InlineData(ProtocolVersion.Unknown, ConnectRejectionReason.UnsupportedVersion)]
    [InlineData((ProtocolVersion)0x7FFF, (ConnectRejectionReason)0x7FFF)]
    public void The_sink_gives_back_what_was_stored_and_the_default_before(ProtocolVersion version, ConnectRejectionReason reason)
    {
        var sink = new CommConnectRejectionSink();
        // Before anything is stored the sink reads as default, which tells a reader that no
        // rejection has arrived.
        Assert.True(sink.Rejection.IsDefault);

        sink.Set(new(version, reason));

        Assert.Equal(new ProtocolConnectRejection(version, reason), sink.Rejection);
    }
}
