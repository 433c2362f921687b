namespace KV.Graphics2.Patch.Advanced;

/// <summary>The axes that are completed by mirroring them about their last line.</summary>
[Flags]
public enum PatchFlags
{
    None = 0,
    MirrorX = 1,
    MirrorY = 2,
}

internal static class PatchFlagsExt
{
    public static bool IsFlagged(this PatchFlags flags, PatchFlags test) => (flags & test) == test;
}
