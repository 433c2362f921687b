/*
 * Scales an unsigned extent by applying one factor or divisor to both sides.
 */
namespace KV.Base.MathEx.Dp;

/// <summary>The unsigned dp extent of an image.</summary>
[Family("Extent")]
public readonly partial record struct DpExtent
{
    public readonly DpValueU Width;
    public readonly DpValueU Height;

    public static DpExtent operator *(DpExtent lhs, DpValueU rhs) => new(lhs.Width * rhs, lhs.Height * rhs);

    /// <summary>
    /// Swaps the operands, so 3 times 4 by 5 gives 12 by 15 in either order.
    /// </summary>
    public static DpExtent operator *(DpValueU lhs, DpExtent rhs) => rhs * lhs;

    public static DpExtent operator /(DpExtent lhs, DpValueU rhs) => new(lhs.Width / rhs, lhs.Height / rhs);
}
