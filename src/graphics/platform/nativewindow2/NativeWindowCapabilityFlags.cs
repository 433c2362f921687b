namespace KV.NativeWindow2;

/// <summary>What a platform adapter can report or do.</summary>
[Flags]
public enum NativeWindowCapabilityFlags
{
    NoFlags = 0,
    GetDpi = 1,
    GetDensityDpi = 2,
    SetWindowSize = 4,
    GetFontScale = 8,
}

internal static class NativeWindowCapabilityFlagsExt
{
    public static bool IsFlagged(this NativeWindowCapabilityFlags flags, NativeWindowCapabilityFlags test) => (flags & test) == test;
}
