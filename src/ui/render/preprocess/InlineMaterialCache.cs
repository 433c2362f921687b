namespace KV.UI3.Render.BasicBatch;

/// <summary>For each material, the place of its last record in a list that is being reordered.</summary>
internal struct InlineMaterialCache(int initialCapacity)
{
    private const int Empty = int.MaxValue;
    private const int ChunkSize = 64;

    private int[] m_cache = new int[initialCapacity];

    /// <summary>A table in which no material has been met yet.</summary>
    public Span<int> Reset(int materialCount)
    {
        if (m_cache.Length < materialCount)
            m_cache = new int[(materialCount + ChunkSize - 1) / ChunkSize * ChunkSize];
        var table = m_cache.AsSpan(0, materialCount);
        table.Fill(Empty);
        return table;
    }
}
