/*
 * Encodes chosen-rules messages into one byte stream, bare or with a root header.
 * ProtocolMessageReader takes a headed record only if the header's size equals the length of the
 * span, so hand it one record at a time.
 */
using KV.Base.Container.Byte;
using KV.DirectPack;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize;

/// <summary>Writes chosen-rules records. Writes append, so clear a builder before using it again.</summary>
public sealed class ProtocolMessageBuilder(int capacity)
{
    private readonly SerializedByteStream m_stream = new(capacity);

    public int Count => m_stream.Count;

    public bool IsEmpty => m_stream.IsEmpty;

    public ReadOnlySpan<byte> AsReadOnlySpan() => m_stream.AsReadOnlySpan();

    public void Clear() => m_stream.Clear(zeroFreed: true);

    public void Write(in ProtocolRulesetChosenConfiguration message) => new InlineDirectPackWriter(m_stream).Write(message);

    public void WriteWithRootHeader(in ProtocolRulesetChosenConfiguration message)
    {
        // The header states the total size, which is known only once the message is written; the
        // scope links the two calls.
        DirectPackRootHeaderWriterScope scope = DirectPackProtocol.BeginRootHeader(m_stream);
        Write(message);
        DirectPackProtocol.EndRootHeader(m_stream, scope);
    }
}
