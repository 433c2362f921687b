namespace KV.Graphics2.Patch.Advanced;

/// <summary>The authored flags of a span. Mirroring belongs to a whole axis, so it has no bit here.</summary>
[Flags]
public enum ComplexPatchSliceFlags : ushort
{
    None = 0,
    Scale = 1,
    Transparent = 2,
    Group0 = 1 << 12,
    Group1 = 1 << 13,
    Group2 = 1 << 14,
    Group3 = 1 << 15,
}

internal static class ComplexPatchSliceFlagsExt
{
    public static bool IsFlagged(this ComplexPatchSliceFlags flags, ComplexPatchSliceFlags test) => (flags & test) == test;
}
