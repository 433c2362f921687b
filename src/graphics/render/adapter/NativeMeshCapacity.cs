/*
 * Checks requested buffer sizes before an engine mesh is made, throwing if either is too large;
 * zero passes.
 */
namespace KV.Graphics3D.Render.Adapter;

/// <summary>The limits of a device mesh's buffers.</summary>
internal static class NativeMeshCapacity
{
    /// <summary>
    /// The highest 16-bit index is 65,535 and counting starts at 0, so 65,536 vertices can be
    /// addressed.
    /// </summary>
    public const uint MaxVertexCapacity = ushort.MaxValue + 1;
    /// <summary>
    /// InlineNativeMesh casts the capacity to int, which this limit keeps from overflowing.
    /// </summary>
    public const uint MaxIndexCapacity = int.MaxValue;

    public static void Validate(uint vertexCapacity, uint indexCapacity)
    {
        if (vertexCapacity > MaxVertexCapacity)
        {
            throw new ArgumentOutOfRangeException(
                nameof(vertexCapacity), vertexCapacity, $"a 16-bit index addresses at most {MaxVertexCapacity} vertices");
        }
        if (indexCapacity > MaxIndexCapacity)
            throw new ArgumentOutOfRangeException(nameof(indexCapacity), indexCapacity, "the index count must fit an Int32");
    }
}
