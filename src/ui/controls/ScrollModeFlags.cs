/*
 * Names the scroll axes as bits that combine.
 */
namespace KV.UI3.Window.Control;

/// <summary>The axes along which content scrolls.</summary>
[Flags]
public enum ScrollModeFlags : uint
{
    NotDefined = 0,
    TranslateX = 1,
    TranslateY = 2,
    Translate = TranslateX | TranslateY,
}

internal static class ScrollModeFlagsExt
{
    /// <summary>
    /// Needs all tested bits: TranslateX alone fails Translate.
    /// </summary>
    public static bool IsFlagged(this ScrollModeFlags flags, ScrollModeFlags test) => (flags & test) == test;
}
