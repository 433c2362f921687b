using KV.Base.Exceptions;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// Cuts a connection's byte stream into whole messages in one fixed buffer, and refuses a header by its policy before its
/// body arrives. Belongs to the thread that receives; <see cref="TryPush"/> runs on it, with bytes valid only during the call.
/// </summary>
public abstract class ProtocolMessageAssembler
{
    private readonly byte[] m_receiveBufferArray = new byte[ProtocolConfig.MaxPackageSize];
    private readonly InboundMessagePolicy m_policy;
    private int m_bytesReceivedSoFar;
    private ParsePackageState m_parseState = ParsePackageState.WaitForHeader;
    private bool m_allowFullInbound;

    protected ProtocolMessageAssembler(InboundMessagePolicy policy)
    {
        if (policy.IsDefault)
            throw new ArgumentException("must be a valid policy", nameof(policy));
        m_policy = policy;
    }

    private enum ParsePackageState
    {
        WaitForHeader = 0,
        WaitForCompleteMessage = 1,
        Cancelled = 2,
        Error = 3,
    }

    /// <summary>No message can complete any more: the owner should give up the connection.</summary>
    public bool IsFull => m_bytesReceivedSoFar == m_receiveBufferArray.Length;

    private ReadOnlySpan<byte> UsedSpan => m_receiveBufferArray.AsSpan(0, m_bytesReceivedSoFar);

    /// <summary>Where the next received bytes go.</summary>
    public Span<byte> FreeSpan() => m_receiveBufferArray.AsSpan(m_bytesReceivedSoFar);

    public ArraySegment<byte> FreeArraySegment() => new(m_receiveBufferArray, m_bytesReceivedSoFar, m_receiveBufferArray.Length - m_bytesReceivedSoFar);

    /// <summary>Takes in bytes placed at the start of <see cref="FreeSpan"/> and hands on every message that they complete.</summary>
    /// <returns>False once the stream is refused or undecodable; then nothing more is parsed.</returns>
    public bool TryReceive(int byteCount)
    {
        if (byteCount < 0)
            throw new ArgumentException("Can not receive a negative byte amount", nameof(byteCount));
        if (byteCount > m_receiveBufferArray.Length - m_bytesReceivedSoFar)
            throw new ArgumentException("would exceed capacity", nameof(byteCount));

        m_bytesReceivedSoFar += byteCount;
        var previous = m_parseState;
        while (true)
        {
            m_parseState = m_parseState switch
            {
                ParsePackageState.WaitForHeader => ParseWaitForHeader(),
                ParsePackageState.WaitForCompleteMessage => ParseWaitForCompleteMessage(),
                ParsePackageState.Cancelled or ParsePackageState.Error => m_parseState,
                _ => throw new InternalErrorException($"Internal error, unhandled state: {m_parseState}"),
            };
            if (m_parseState is ParsePackageState.Cancelled or ParsePackageState.Error)
                return false;
            if (m_parseState == previous)
                return true;
            previous = m_parseState;
        }
    }

    /// <summary>Hands one complete message, header and content, to the owner.</summary>
    protected abstract CommPushResult TryPush(ReadOnlySpan<byte> message);

    private ParsePackageState ParseWaitForHeader() => InlineDirectPackReaderPeek(out var header) switch
    {
        PeekResult.Incomplete => ParsePackageState.WaitForHeader,
        PeekResult.Success => IsHeaderAccepted(header) ? ParsePackageState.WaitForCompleteMessage : ParsePackageState.Cancelled,
        _ => ParsePackageState.Error,
    };

    private ParsePackageState ParseWaitForCompleteMessage()
    {
        if (InlineDirectPackReaderPeek(out var header) != PeekResult.Success)
            return ParsePackageState.Error;
        int size = header.TotalMessageByteSize;
        if (m_bytesReceivedSoFar < size)
            return ParsePackageState.WaitForCompleteMessage;
        if (TryPush(UsedSpan[..size]) == CommPushResult.Disposed)
            return ParsePackageState.Cancelled;

        // Success and Rejected alike: the message is handed on, and the stream goes on behind it.
        int rest = m_bytesReceivedSoFar - size;
        m_receiveBufferArray.AsSpan(size, rest).CopyTo(m_receiveBufferArray);
        m_bytesReceivedSoFar = rest;
        return ParsePackageState.WaitForHeader;
    }

    private PeekResult InlineDirectPackReaderPeek(out DirectPackMessageHeader header) =>
        InlineDirectPackReader.TryMessagePeek(UsedSpan, out header);

    // The session starts when its first header is accepted, before that message's body has arrived.
    private bool IsHeaderAccepted(in DirectPackMessageHeader header)
    {
        var id = (ProtocolMessageType)header.MessageId.Value;
        if (header.MessageId.Value > int.MaxValue || !ProtocolDirectPack.IsKnownMessageId(id))
            return false;
        int size = header.TotalMessageByteSize;
        if (size <= 0 || size > m_policy.MaxMessageByteSize)
            return false;
        if (m_policy.PreSessionAllowed.IsDefaultOrEmpty)
            return true;
        if (m_allowFullInbound)
            return ProtocolDirectPack.IsIncoming(id, m_policy.AcceptedIncoming);
        if (!m_policy.PreSessionAllowed.Contains(id))
            return false;
        if (id == m_policy.SessionStartingType)
            m_allowFullInbound = true;
        return true;
    }
}
