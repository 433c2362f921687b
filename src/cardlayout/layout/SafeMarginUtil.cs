/*
 * Raises a safe-area margin to a minimum by taking their maximum, or masks it by side with flags.
 */
namespace KV.CardLayout.Core2.Layout;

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

/// <summary>The margin that keeps the table inside the window's safe area.</summary>
internal static class SafeMarginUtil
{
    public static PxThickness AtLeast(in PxThickness safeMarginPx, in PxThickness minimumPx) => PxThickness.Max(safeMarginPx, minimumPx);

    /// <summary>
    /// A side whose flag is missing becomes 0: Left | Top applied to (10, 20, 30, 40) gives (10,
    /// 20, 0, 0).
    /// </summary>
    public static PxThickness Effective(in PxThickness safeMarginPx, SafeMarginFlags flags) => PxThickness.Create(
        (flags & SafeMarginFlags.Left) != 0 ? safeMarginPx.RawLeft : 0,
        (flags & SafeMarginFlags.Top) != 0 ? safeMarginPx.RawTop : 0,
        (flags & SafeMarginFlags.Right) != 0 ? safeMarginPx.RawRight : 0,
        (flags & SafeMarginFlags.Bottom) != 0 ? safeMarginPx.RawBottom : 0);
}
