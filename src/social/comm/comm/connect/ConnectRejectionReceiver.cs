using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Connect;

namespace KV.Service.Social.Client.Comm.Comm.Connect;

/// <summary>
/// Tells a server's rejection of the connect header apart from the start of the message stream. The rejection may arrive in
/// pieces; at most a whole rejection's worth of bytes is buffered. Receiver thread only.
/// </summary>
internal sealed class ConnectRejectionReceiver
{
    private readonly byte[] m_buffer = new byte[ProtocolConnectHeaderFormat.MaxHeaderByteSize];
    private int m_bufferedByteCount;

    public bool IsResolved { get; private set; }

    /// <summary>The rejection read; default until one was.</summary>
    public ProtocolConnectRejection Rejection { get; private set; }

    /// <summary>Where the next received bytes go.</summary>
    public Span<byte> FreeSpan => m_buffer.AsSpan(m_bufferedByteCount);

    /// <summary>Everything received so far; once the outcome is the message stream, its first bytes.</summary>
    public ReadOnlySpan<byte> BufferedBytes => m_buffer.AsSpan(0, m_bufferedByteCount);

    /// <summary>Takes in <paramref name="byteCount"/> bytes written at the start of <see cref="FreeSpan"/>.</summary>
    public ConnectRejectionOutcome TryReceive(int byteCount)
    {
        if (IsResolved)
            throw new InvalidOperationException("Already resolved");
        if (byteCount < 1 || byteCount > m_buffer.Length - m_bufferedByteCount)
            throw new ArgumentOutOfRangeException(nameof(byteCount));

        m_bufferedByteCount += byteCount;
        ProtocolConnectRejectionReadResult read = ProtocolConnectRejectionCodec.TryRead(BufferedBytes);
        switch (read.Status)
        {
            case ConnectHandshakeReadStatus.Success:
                Rejection = read.Rejection;
                IsResolved = true;
                return ConnectRejectionOutcome.Rejected;
            case ConnectHandshakeReadStatus.Incomplete:
                return ConnectRejectionOutcome.NeedMoreData;
            case ConnectHandshakeReadStatus.MagicMismatch:
                IsResolved = true;
                return ConnectRejectionOutcome.MessageStream;
            default:
                IsResolved = true;
                return ConnectRejectionOutcome.Malformed;
        }
    }
}
