using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Sp;

namespace KV.UI3.Window.Control;

/// <summary>How controls compare and store their values.</summary>
public static class ControlValues
{
    public static bool AreClose(SpValueF a, SpValueF b) => UIElement.AreClose(a.Value, b.Value);

    public static bool AreClose(DpValueF a, DpValueF b) => UIElement.AreClose(a.Value, b.Value);

    /// <summary>Stores the value, and returns whether it differs from the one that was there.</summary>
    public static bool Store<T>(ref T field, T value)
    {
        var changed = !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        return changed;
    }

    /// <summary>An absent sprite takes no room.</summary>
    public static PxSize2D SizeOf(ISizedSprite? sprite) => sprite?.RenderSizePx ?? PxSize2D.Zero;
}
