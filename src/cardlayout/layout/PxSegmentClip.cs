/*
 * Tracks the part of the segment that is left as a range from t0 to t1, where 0 is the first point
 * and 1 the second. Clip lets ClipEdge narrow it for each edge in turn.
 */
namespace KV.CardLayout.Core2.Layout;

/// <summary>Liang-Barsky clipping of a segment against a rectangle whose edges count as inside.</summary>
public static class PxSegmentClip
{
    /// <summary>False, with the points unchanged, when nothing is left.</summary>
    public static bool Clip(in PxAreaRectangleF rectPx, ref PxFloat2 rA, ref PxFloat2 rB)
    {
        (PxFloat2 start, PxFloat2 delta, float t0, float t1) = (rA, rB - rA, 0, 1);
        if (!ClipEdge(-delta.RawX, start.RawX - rectPx.RawLeft, ref t0, ref t1)
            || !ClipEdge(delta.RawX, rectPx.RawRight - start.RawX, ref t0, ref t1)
            || !ClipEdge(-delta.RawY, start.RawY - rectPx.RawTop, ref t0, ref t1)
            || !ClipEdge(delta.RawY, rectPx.RawBottom - start.RawY, ref t0, ref t1))
        {
            return false;
        }

        // An end that wasn't cut keeps its exact value, free of rounding.
        rA = t0 > 0 ? start + (delta * t0) : rA;
        rB = t1 < 1 ? start + (delta * t1) : rB;
        return true;
    }

    public static bool ClipEdge(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0)
        {
            return q >= 0;
        }

        float r = q / p;
        // Negative p enters the edge and raises t0, positive p leaves and lowers t1. For x from -5
        // to 15 against 0 to 10, they become 0.25 and 0.75.
        if (p < 0 ? r > t1 : r < t0)
        {
            return false;
        }

        (t0, t1) = p < 0 ? (Math.Max(t0, r), t1) : (t0, Math.Min(t1, r));
        return true;
    }
}
