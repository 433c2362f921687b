using KV.Base.Container;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A place in a list of processed commands, kept for one material.</summary>
internal readonly record struct MaterialCacheRecord(int Index)
{
    /// <summary>No record of the material has been placed.</summary>
    public const int EmptyIndex = int.MaxValue;

    public static MaterialCacheRecord Empty => new(EmptyIndex);
}

/// <summary>Two tables indexed by material, one for the opaque list and one for the transparent list; they never shrink.</summary>
internal struct InlineMaterialCache(int initialCapacity)
{
    private const int ChunkSize = 64;

    private InlineVector<MaterialCacheRecord> m_cache = new(2 * initialCapacity);
    private int m_currentCapacity;

    public void EnsureCapacity(int minCapacity)
    {
        if (m_currentCapacity >= minCapacity)
            return;

        int chunks = (minCapacity + ChunkSize - 1) / ChunkSize;
        m_currentCapacity = chunks * ChunkSize;
        m_cache.Resize(2 * m_currentCapacity);
    }

    public readonly Span<MaterialCacheRecord> GetOpaqueCacheSpan(int count) => m_cache.AsSpan(0, count);

    public readonly Span<MaterialCacheRecord> GetTransparentCacheSpan(int count) => m_cache.AsSpan(m_currentCapacity, count);
}
