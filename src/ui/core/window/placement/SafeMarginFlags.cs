namespace KV.UI3.Window;

/// <summary>The edges on which content keeps out of the window's safe margin.</summary>
[Flags]
public enum SafeMarginFlags
{
    None = 0,
    Left = 1,
    Top = 2,
    Right = 4,
    Bottom = 8,
    All = Left | Top | Right | Bottom,
}

internal static class SafeMarginFlagsExt
{
    public static bool IsFlagged(this SafeMarginFlags value, SafeMarginFlags flags) => (value & flags) == flags;
}
