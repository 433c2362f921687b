namespace KV.Graphics2.Patch;

/// <summary>How the span from one line of a drawable patch to the next behaves.</summary>
[Flags]
public enum PatchSliceFlags : ushort
{
    None = 0,
    Scale = 1,
    Transparent = 2,
    Mirrored = 1 << 11,
    Group0 = 1 << 12,
    Group1 = 1 << 13,
    Group2 = 1 << 14,
    Group3 = 1 << 15,
}

internal static class PatchSliceFlagsExt
{
    public static bool IsFlagged(this PatchSliceFlags flags, PatchSliceFlags test) => (flags & test) == test;
}
