using KV.Base.Container;
using KV.Base.Container.Byte;
using KV.Base.Diagnostics;
using KV.Base.IO.Container.Header;
using KV.DirectPack;
using KV.Service.Social.Shared.Comm.Protocol;

namespace KV.Service.Social.Client.Sys.Datastore;

/// <summary>
/// The codec of the session cache record: a header container around the local session cache message. It keeps the bytes of the
/// record and a copy of the last bytes it encoded, so that an unchanged user costs no write.
/// </summary>
internal struct InlineCachedSessionPersistence
{
    public const ushort ContentVersion = 5;

    /// <summary>The version of a record stored without a header container, as the first versions wrote it.</summary>
    public const ushort PreHeaderContentVersion = 5;

    public const int Capacity = 60000;

    private readonly SerializedByteStream m_byteStream;
    private InlineVector<byte> m_latestData;

    public InlineCachedSessionPersistence()
    {
        m_byteStream = new SerializedByteStream(Capacity);
        m_latestData = new InlineVector<byte>(Capacity);
    }

    public readonly bool IsEmpty => m_byteStream.Count == 0;

    public readonly ReadOnlySpan<byte> AsReadOnlySpan() => m_byteStream.AsReadOnlySpan();

    /// <summary>Forgets the record and the last encoded bytes, so that the next user encoded counts as a change.</summary>
    public void Clear()
    {
        m_byteStream.Clear(true);
        m_latestData.Clear(true);
    }

    /// <summary>Takes stored bytes as the current record and as the last encoded ones.</summary>
    public void SetCacheContent(ReadOnlySpan<byte> bytes)
    {
        m_byteStream.Clear(true);
        m_byteStream.WriteRawSpan(bytes);
        m_latestData.Clear(true);
        m_latestData.AddRange(bytes);
    }

    /// <summary>Encodes <paramref name="source"/> as the record; true when its bytes differ from the last ones encoded.</summary>
    /// <remarks>When encoding fails, the record is put back as it was, so that a write still pending stores the previous user.</remarks>
    public bool SerializeTo(ProtocolLocalSessionCache source)
    {
        bool hadRecord = m_byteStream.Count > 0;
        try
        {
            m_byteStream.Clear(true);
            m_byteStream.WriteRawSpan(stackalloc byte[HeaderUtil.HEADER_SIZE]);
            new InlineDirectPackWriter(m_byteStream).Write(source);
            var record = m_byteStream.AsSpan();
            HeaderUtil.EncodeHeader(ref record, ContentVersion, m_byteStream.Count - HeaderUtil.HEADER_SIZE);
        }
        catch
        {
            m_byteStream.Clear(true);
            if (hadRecord)
            {
                m_byteStream.WriteRawSpan(m_latestData.AsReadOnlySpan());
            }

            throw;
        }

        var bytes = m_byteStream.AsReadOnlySpan();
        if (bytes.SequenceEqual(m_latestData.AsReadOnlySpan()))
        {
            return false;
        }

        m_latestData.Clear(true);
        m_latestData.AddRange(bytes);
        return true;
    }

    /// <summary>The stored user, or the default; a record that can't be read is dropped.</summary>
    public readonly ProtocolLocalSessionCache TryGetCachedSession()
    {
        if (m_byteStream.Count == 0)
        {
            return default;
        }

        if (TryRead(m_byteStream.AsReadOnlySpan(), out ProtocolLocalSessionCache cache, out Exception? failure))
        {
            return cache;
        }

        if (failure is not null)
        {
            ExceptionLog.Add(LogEntryType.Error, failure);
        }

        DropRecord();
        return default;
    }

    /// <summary>Whether clear stored bytes are a record that <see cref="TryGetCachedSession"/> reads; an empty one holds no user.</summary>
    public static bool IsReadable(ReadOnlySpan<byte> bytes) => bytes.IsEmpty || TryRead(bytes, out _, out _);

    private static bool TryRead(ReadOnlySpan<byte> data, out ProtocolLocalSessionCache cache, out Exception? failure)
    {
        (cache, failure) = (default, null);
        uint version = PreHeaderContentVersion;
        if (HeaderUtil.HasHeader(data))
        {
            if (HeaderUtil.TryDecode(data, out DecodedInfo decoded) != HeaderDecodeResult.Success)
            {
                return false;
            }

            data = decoded.Data;
            version = decoded.ContentVersion;
        }

        if (!ProtocolDirectPack.IsSupportedProtocolVersion(version)
            || InlineDirectPackReader.TryMessagePeek(data, out DirectPackMessageHeader header) != PeekResult.Success
            || header.MessageId.Value != (uint)ProtocolMessageType.LocalSessionCache
            || data.Length < header.TotalMessageByteSize)
        {
            return false;
        }

        try
        {
            cache = new InlineDirectPackReader(data, version).ReadProtocolLocalSessionCache();
            return true;
        }
        catch (Exception exception)
        {
            failure = exception;
            return false;
        }
    }

    // The copy kept for change detection stays, as the record it was made from may still be stored.
    private readonly void DropRecord() => m_byteStream.Clear(true);
}
