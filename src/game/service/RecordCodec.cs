using KV.Base.Container.Byte;
using KV.Base.Diagnostics;
using KV.DirectPack;
using KV.Service;

namespace CardGame.Service;

/// <summary>Turns a whole record into the bytes of one DirectPack root and back. It keeps one buffer, so it serves one thread.</summary>
public abstract class RecordCodec<TRecord>(int initialCapacity)
    where TRecord : struct
{
    private readonly SerializedByteStream m_stream = new(initialCapacity);

    protected delegate TRecord PayloadReader(ReadOnlySpan<byte> payload, uint protocolVersion);

    /// <summary>The bytes stay valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(TRecord data)
    {
        ArgumentRules.Valid(data, !EqualityComparer<TRecord>.Default.Equals(data, default));
        m_stream.Clear(false);
        WriteRoot(m_stream, data);
        return m_stream.AsReadOnlySpan();
    }

    protected static bool TryReadPayload(ReadOnlySpan<byte> bytes, DirectPackRootHeader header, PayloadReader read, out TRecord data)
    {
        data = default;
        try
        {
            if (header.IsDefault || bytes.Length - DirectPackRootHeader.Size != header.PayloadLength)
                return false;
            data = read(header.GetPayload(bytes), header.ProtocolVersion);
            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return false;
        }
    }

    protected abstract void WriteRoot(SerializedByteStream stream, TRecord data);
}
