namespace KV.UI3.Window.Control;

/// <summary>The sprites of a vertical slider that are horizontal artwork, turned by a quarter.</summary>
[Flags]
public enum SliderGraphicsRotationFlags : uint
{
    None = 0,
    Background = 1,
    Cursor = 2,
    Overlay = 4,
    All = Background | Cursor | Overlay,
}

internal static class SliderGraphicsRotationFlagsExt
{
    public static bool IsFlagged(this SliderGraphicsRotationFlags flags, SliderGraphicsRotationFlags test) => (flags & test) == test;
}
