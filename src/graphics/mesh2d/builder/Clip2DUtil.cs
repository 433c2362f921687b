/*
 * Cuts rectangles, quads and one-axis spans to a clip area and moves their texture coordinates by
 * the same fractions. An AxisClip for each axis holds the range that remains and the fractions
 * lost at either end, and its Cut applies those to the coordinates. Overloads for other number or
 * rectangle types convert and pass on. When one of these clips answers true, its target and
 * coordinates keep their old values. ClipEx works differently: it moves the boundaries of a list
 * in place and returns the range that survives.
 */
using System.Numerics;

namespace KV.Graphics2D.Procedural.Builder;

/// <summary>
/// Cuts 2D geometry to a rectangle and carries its texture coordinates along, without allocating. A clip that answers true has left
/// nothing to draw.
/// </summary>
public static partial class Clip2DUtil
{
    public static bool Clip(
        ref PxValueF rX0,
        ref PxValueF rY0,
        ref PxValueF rX1,
        ref PxValueF rY1,
        ref RectangleTextureCoord rTexCoords,
        in PxClipRectangle clipRect) =>
        Clip(ref rX0, ref rY0, ref rX1, ref rY1, ref rTexCoords, ToArea(clipRect));

    public static bool Clip(
        ref PxValueF rX0,
        ref PxValueF rY0,
        ref PxValueF rX1,
        ref PxValueF rY1,
        ref RectangleTextureCoord rTexCoords,
        in PxAreaRectangleF clipRect)
    {
        // Unwrapped into locals because the float form needs references to floats. When that
        // answers true the locals are untouched, so writing them back changes nothing.
        var (x0, y0, x1, y1) = (rX0.Value, rY0.Value, rX1.Value, rY1.Value);
        bool isGone = Clip(ref x0, ref y0, ref x1, ref y1, ref rTexCoords, clipRect);
        (rX0, rY0, rX1, rY1) = (new(x0), new(y0), new(x1), new(y1));
        return isGone;
    }

    public static bool Clip(
        ref float rX0, ref float rY0, ref float rX1, ref float rY1, ref RectangleTextureCoord rTexCoords, in PxClipRectangle clipRect) =>
        Clip(ref rX0, ref rY0, ref rX1, ref rY1, ref rTexCoords, ToArea(clipRect));

    /// <summary>
    /// A target from x 0 to 100 clipped at 25 on the left has a StartFraction of 0.25, so u from 0
    /// to 1 becomes 0.25 to 1. Nothing is written until both axes are known to have something left.
    /// </summary>
    public static bool Clip(
        ref float rX0, ref float rY0, ref float rX1, ref float rY1, ref RectangleTextureCoord rTexCoords, in PxAreaRectangleF clipRect)
    {
        if (!AxisClip<float>.TryCreate(rX0, rX1, clipRect.RawLeft, clipRect.RawRight, out var x)
            || !AxisClip<float>.TryCreate(rY0, rY1, clipRect.RawTop, clipRect.RawBottom, out var y))
        {
            return true;
        }

        (rX0, rY0, rX1, rY1, rTexCoords) = (x.Min, y.Min, x.Max, y.Max, Cut(rTexCoords, x, y));
        return false;
    }

    public static bool Clip(ref PxClipRectangle rTarget, ref RectangleTextureCoord rTexCoords, in PxClipRectangle clipRectPx)
    {
        RectangleTextureCoord unused = default;
        return Clip(ref rTarget, ref rTexCoords, ref unused, clipRectPx);
    }

    /// <summary>
    /// Both sets are cut by the same fractions, so two textures stay aligned on the target.
    /// </summary>
    public static bool Clip(
        ref PxClipRectangle rTarget,
        ref RectangleTextureCoord rTexCoords0,
        ref RectangleTextureCoord rTexCoords1,
        in PxClipRectangle clipRectPx)
    {
        if (!TryShrink(ref rTarget, clipRectPx, out var x, out var y))
            return true;

        (rTexCoords0, rTexCoords1) = (Cut(rTexCoords0, x, y), Cut(rTexCoords1, x, y));
        return false;
    }

    /// <summary>Moves u along the quad's rows and v along its columns.</summary>
    public static bool Clip(ref PxClipRectangle rTarget, ref QuadTextureCoord rTexCoords, in PxClipRectangle clipRectPx)
    {
        if (!TryShrink(ref rTarget, clipRectPx, out var x, out var y))
            return true;

        // The two rows and the two columns can have different ends, so each is cut on its own.
        // With a StartFraction of 0.25 on x, a top row from 0 to 1 starts at 0.25 and a bottom row
        // from 0.2 to 0.6 starts at 0.3.
        var (topLeft, topRight, bottomLeft, bottomRight) = rTexCoords;
        (topLeft.X, topRight.X) = x.Cut(topLeft.X, topRight.X);
        (bottomLeft.X, bottomRight.X) = x.Cut(bottomLeft.X, bottomRight.X);
        (topLeft.Y, bottomLeft.Y) = y.Cut(topLeft.Y, bottomLeft.Y);
        (topRight.Y, bottomRight.Y) = y.Cut(topRight.Y, bottomRight.Y);
        rTexCoords = new QuadTextureCoord(topLeft, topRight, bottomLeft, bottomRight);
        return false;
    }

    public static bool Clip(ref PxAreaRectangleF rTarget, ref RectangleTextureCoord rTexCoords, in PxClipRectangle clipRectPx) =>
        Clip(ref rTarget, ref rTexCoords, ToArea(clipRectPx));

    public static bool Clip(ref PxAreaRectangleF rTarget, ref RectangleTextureCoord rTexCoords, in PxAreaRectangleF clipRectPxf)
    {
        if (!TryShrink(ref rTarget, clipRectPxf, out var x, out var y))
            return true;

        rTexCoords = Cut(rTexCoords, x, y);
        return false;
    }

    public static bool Clip(
        ref PxAreaRectangleF rTarget,
        ref RectangleTextureCoord rTexCoords0,
        ref RectangleTextureCoord rTexCoords1,
        in PxClipRectangle clipRectPx)
    {
        // The clip's whole-pixel edges become floats first, since an AxisClip works in one number
        // type and the target may lie between pixels.
        if (!TryShrink(ref rTarget, ToArea(clipRectPx), out var x, out var y))
            return true;

        (rTexCoords0, rTexCoords1) = (Cut(rTexCoords0, x, y), Cut(rTexCoords1, x, y));
        return false;
    }

    public static bool Clip(ref PxRectangle rTargetRect, ref RectangleTextureCoord rTexCoords, in PxClipRectangle clipRect)
    {
        // Works on a converted copy, so rTargetRect is replaced only when something is left.
        var target = new PxClipRectangle(rTargetRect);
        if (Clip(ref target, ref rTexCoords, clipRect))
            return true;

        rTargetRect = PxRectangle.FromLeftTopRightBottom(target.Left, target.Top, target.Right, target.Bottom);
        return false;
    }

    /// <param name="rTex">The texture coordinates at the span's two ends.</param>
    internal static bool Clip(ref PxClipRange rSpanPx, ref Float2 rTex, PxClipRange clipRangePx)
    {
        if (!AxisClip<int>.TryCreate(rSpanPx.RawMin, rSpanPx.RawMax, clipRangePx.RawMin, clipRangePx.RawMax, out var clip))
            return true;

        // rTex.X belongs to the span's low end and rTex.Y to its high end: a span from 0 to 10
        // clipped to 5 to 10 turns (0, 1) into (0.5, 1).
        rSpanPx = new PxClipRange(clip.Min, clip.Max);
        (rTex.X, rTex.Y) = clip.Cut(rTex.X, rTex.Y);
        return false;
    }

    /// <summary>Clips the ascending boundaries of consecutive segments in place, and returns those that survive.</summary>
    internal static ReadOnlySpan<PxClipCoordF> Clip(Span<PxClipCoordF> rCoordsPxf, PxClipRangeF clipRangePxf)
    {
        // A miss gives an empty result; otherwise it is a window on the caller's own buffer, whose
        // outer boundaries may have been moved.
        var survivors = ClipEx(rCoordsPxf, clipRangePxf);
        return rCoordsPxf.Slice(survivors.Start, survivors.Length);
    }

    /// <summary>
    /// Needs ascending positions, and at least one of them when the clip range is valid. Boundaries
    /// 0, 10, 20 and 30 clipped to 5 to 25 become 5, 10, 20 and 25, and the range covers all four.
    /// The range counts in the caller's list, so its indices still name the original segments.
    /// </summary>
    internal static SpanRange ClipEx(Span<PxClipCoordF> rCoordsPxf, PxClipRangeF clipRangePxf)
    {
        var (min, max) = (clipRangePxf.RawMin, clipRangePxf.RawMax);
        if (!clipRangePxf.IsValid || max <= rCoordsPxf[0].RawPosition || min >= rCoordsPxf[^1].RawPosition)
            return default;

        // Looks from the second boundary on for one at or past min; the one before it becomes the
        // start. If that boundary equals min exactly, the first segment is kept with zero width.
        int end = 1;
        while (end < rCoordsPxf.Length && min > rCoordsPxf[end].RawPosition)
            end++;
        int start = end - 1;
        if (min > rCoordsPxf[start].RawPosition)
            rCoordsPxf[start] = Between(rCoordsPxf[start], rCoordsPxf[end], min);

        while (end < rCoordsPxf.Length && max >= rCoordsPxf[end].RawPosition)
            end++;
        if (end < rCoordsPxf.Length)
        {
            // The boundary before may already have been moved to min, but it still lies on the
            // same line of coordinates. Positions 0 to 10 with coordinates 0 to 1, clipped to 2 to
            // 8, give 0.2 at the start and then 0.2 + 0.75 * 0.8 = 0.8 at the end.
            rCoordsPxf[end] = Between(rCoordsPxf[end - 1], rCoordsPxf[end], max);
            end++;
        }
        return new SpanRange(start, end - start);
    }

    public static PxAreaRectangleF ToArea(in PxClipRectangle rect) =>
        PxAreaRectangleF.UncheckedFromLeftTopRightBottom(rect.RawLeft, rect.RawTop, rect.RawRight, rect.RawBottom);

    private static PxClipCoordF Between(PxClipCoordF from, PxClipCoordF to, float position)
    {
        // Two boundaries at one position have length 0; the first one's coordinate is then taken,
        // without a division.
        float length = to.RawPosition - from.RawPosition;
        return new PxClipCoordF(
            position, Lerp(from.TextureCoord, to.TextureCoord, length > 0 ? (position - from.RawPosition) / length : 0));
    }

    private static float Lerp(float from, float to, float t) => from + t * (to - from);

    private static bool TryShrink(ref PxClipRectangle target, in PxClipRectangle clip, out AxisClip<int> x, out AxisClip<int> y)
    {
        // The operator is & and not &&, so that y is set even when x has nothing left. The target
        // changes only if both axes remain.
        bool remains = AxisClip<int>.TryCreate(target.RawLeft, target.RawRight, clip.RawLeft, clip.RawRight, out x)
            & AxisClip<int>.TryCreate(target.RawTop, target.RawBottom, clip.RawTop, clip.RawBottom, out y);
        if (remains)
            target = PxClipRectangle.FromLeftTopRightBottom(new PxValue(x.Min), new PxValue(y.Min), new PxValue(x.Max), new PxValue(y.Max));
        return remains;
    }

    private static bool TryShrink(ref PxAreaRectangleF target, in PxAreaRectangleF clip, out AxisClip<float> x, out AxisClip<float> y)
    {
        bool remains = AxisClip<float>.TryCreate(target.RawLeft, target.RawRight, clip.RawLeft, clip.RawRight, out x)
            & AxisClip<float>.TryCreate(target.RawTop, target.RawBottom, clip.RawTop, clip.RawBottom, out y);
        if (remains)
            target = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(x.Min, y.Min, x.Max, y.Max);
        return remains;
    }

    /// <summary>
    /// u depends on x alone and v on y alone, which fits an area whose texture axes run along the
    /// target's.
    /// </summary>
    private static RectangleTextureCoord Cut<T>(RectangleTextureCoord area, in AxisClip<T> x, in AxisClip<T> y)
        where T : INumber<T>
    {
        var (u0, u1) = x.Cut(area.U0, area.U1);
        var (v0, v1) = y.Cut(area.V0, area.V1);
        return new RectangleTextureCoord(u0, v0, u1, v1);
    }
}
