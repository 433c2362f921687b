namespace KV.Graphics2.Patch.Advanced;

/// <summary>Whether a cell of a patch holds transparent pixels.</summary>
[Flags]
public enum ComplexPatchGridFlags : byte
{
    None = 0,
    Transparent = 1,
}

internal static class ComplexPatchGridFlagsExt
{
    public static bool IsFlagged(this ComplexPatchGridFlags flags, ComplexPatchGridFlags test) => (flags & test) == test;
}
