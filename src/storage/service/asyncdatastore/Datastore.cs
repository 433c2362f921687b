using KV.Base.Container;
using KV.Base.Exceptions;
using KV.Base.IO.Container.Blob;
using KV.Base.IO.Container.Chunk;

namespace KV.Service.AsyncDatastore;

/// <summary>The records in memory, and their stored form: a blob that holds one chunk for each.</summary>
internal sealed class Datastore
{
    private const uint FORMAT_MAGIC = 0x5344564B; // "KVDS"
    private const int InitialCapacity = 2048;

    private readonly DatastoreConfig m_config;
    private readonly Dictionary<DataId, DataRecord> m_dataDict = [];
    private readonly BlobEncoder m_blobEncoder = new(InitialCapacity);
    private readonly ChunkEncoder m_chunkEncoder = new(InitialCapacity);

    public Datastore(DatastoreConfig config)
    {
        m_config = config;
        SetDefaults();
    }

    /// <summary>Some record differs from what was last saved or loaded.</summary>
    public bool IsDirty { get; private set; }

    public void ClearDirtyFlag() => IsDirty = false;

    public void SetDefaults()
    {
        foreach (var id in m_config.DataIdList)
            m_dataDict[id] = new DataRecord();
        IsDirty = false;
    }

    public byte[]? TryRead(DataId dataId) =>
        m_dataDict.TryGetValue(dataId, out var record) && record.CurrentValue.IsValid ? record.CurrentValue.ToArray() : null;

    public byte[] Read(DataId dataId) => TryRead(dataId) ?? throw new KeyNotFoundException($"DataId: {dataId}");

    public void Write(DataId dataId, ByteArraySegment content)
    {
        if (!m_dataDict.TryGetValue(dataId, out var record))
            throw new ArgumentException($"Unknown dataId {dataId.Value:X}");
        if (record.CurrentValue.IsValid && IsContentEqual(record.CurrentValue, content))
            return;
        record.Assign(content.AsReadOnlySpan());
        IsDirty = true;
    }

    /// <summary>Writes every record that <paramref name="newer"/> holds over this store's, but for the kept ones.</summary>
    /// <returns>False if a record of <paramref name="newer"/> was left out.</returns>
    public bool Overlay(Datastore newer, IReadOnlySet<DataId> keptIds)
    {
        bool isComplete = true;
        foreach (var (id, record) in newer.m_dataDict)
        {
            if (!record.CurrentValue.IsValid)
                continue;
            if (keptIds.Contains(id))
                isComplete = false;
            else
                Write(id, record.CurrentValue);
        }

        return isComplete;
    }

    /// <summary>The file's content, valid until the next call.</summary>
    public ByteArraySegment Serialize()
    {
        m_chunkEncoder.Clear();
        foreach (var id in m_config.DataIdList)
        {
            if (m_dataDict[id].CurrentValue is { IsValid: true } content)
                m_chunkEncoder.AddChunk(id.Value, content);
        }

        var chunks = m_chunkEncoder.FastSerialize();
        m_blobEncoder.EnsureCapacity(chunks.Length);
        return m_blobEncoder.FastEncode(FORMAT_MAGIC, chunks, compress: true);
    }

    /// <summary>Chunks whose id isn't configured are dropped.</summary>
    public void Deserialize(ByteArraySegment content)
    {
        IsDirty = false;
        if (!content.IsValid)
        {
            SetDefaults();
            return;
        }

        var chunks = new BlobDecoder(content.Length).FastDecode(content, FORMAT_MAGIC);
        var decoder = new ChunkDecoder(chunks.Length);
        decoder.Reset(chunks);
        while (decoder.TryGetNextChunk(chunks, out uint id, out var chunk))
            m_dataDict.GetValueOrDefault(new DataId(id))?.Assign(chunk.AsReadOnlySpan());
    }

    /// <summary>
    /// Empties each record that the check of its owner refuses, and returns their ids; the store then differs from what was loaded.
    /// <paramref name="failure"/> tells of the first, and is null when every record reads.
    /// </summary>
    public IReadOnlyList<DataId> DropUnreadableRecords(out Exception? failure)
    {
        failure = null;
        List<DataId> dropped = [];
        foreach (var (id, canRead) in m_config.Checks)
        {
            if (TryRead(id) is not { } content)
                continue;
            Exception? cause = null;
            try
            {
                if (canRead(content))
                    continue;
            }
            catch (Exception ex)
            {
                cause = ex;
            }

            m_dataDict[id] = new DataRecord();
            IsDirty = true;
            dropped.Add(id);
            failure ??= new DecodingErrorException($"Record {id} could not be read", cause);
        }

        return dropped;
    }

    private static bool IsContentEqual(ByteArraySegment lhs, ByteArraySegment rhs) =>
        lhs.AsReadOnlySpan().SequenceEqual(rhs.AsReadOnlySpan());

    private sealed class DataRecord
    {
        /// <summary>Invalid until the record is first written. The array is reused and only grows.</summary>
        public ByteArraySegment CurrentValue { get; private set; }

        public void Assign(ReadOnlySpan<byte> bytes)
        {
            byte[] array = CurrentValue.Content?.Length >= bytes.Length ? CurrentValue.Content : new byte[bytes.Length];
            bytes.CopyTo(array);
            CurrentValue = new ByteArraySegment(array, 0, bytes.Length);
        }
    }
}
