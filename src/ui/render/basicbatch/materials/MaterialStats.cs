namespace KV.UI3.Render.BasicBatch;

/// <summary>How many materials are in use, the default one aside.</summary>
internal readonly record struct MaterialStats(uint OpaqueCount, uint TransparentCount)
{
    internal MaterialStats Add(bool isOpaque, int change) => isOpaque
        ? this with { OpaqueCount = (uint)(OpaqueCount + change) }
        : this with { TransparentCount = (uint)(TransparentCount + change) };
}
