/*
 * Keeps one packet buffer pool for each maximum packet size, so that networks with equal sizes
 * reuse each other's buffers.
 */
using System.Runtime.InteropServices;

namespace KV.Net.Raw;

/// <summary>Buffer pools that several networks on one thread may share.</summary>
public sealed class RawMemoryManagementContext
{
    private readonly Dictionary<int, RawFixedSerializedArrayPool> m_rawFixedSerializedArrayPool = [];
    private readonly FixedSerializedArrayScratchpadPool m_scratchpadPool = new();

    /// <summary>
    /// The ref points into the dictionary, so the assignment stores a new pool with a single
    /// lookup.
    /// </summary>
    internal RawFixedSerializedArrayPool GetRawFixedSerializedArrayPool(int maxPackageSize) =>
        CollectionsMarshal.GetValueRefOrAddDefault(m_rawFixedSerializedArrayPool, maxPackageSize, out _) ??= new(maxPackageSize);

    public FixedSerializedArrayScratchpadPool GetFixedSerializedArrayScratchpadPool() => m_scratchpadPool;
}
