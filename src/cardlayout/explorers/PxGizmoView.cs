using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Layout;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>
/// Maps the layout's pixel plane onto the scene's ground plane and, when it clips, cuts lines to a rectangle. The layout's x runs along
/// world x and its downward y along world -z, so a layout seen from above reads upright.
/// </summary>
public readonly struct PxGizmoView
{
    public PxGizmoView(float scale)
    {
        Scale = scale;
        ClipPx = default;
        Clips = false;
    }

    public PxGizmoView(float scale, PxFloat2 clipOriginPx, PxSize2D clipSizePx)
    {
        Scale = scale;
        (float x, float y) = (clipOriginPx.RawX, clipOriginPx.RawY);
        ClipPx = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(
            x, y, Math.Max(x + clipSizePx.RawWidth, x), Math.Max(y + clipSizePx.RawHeight, y));
        Clips = true;
    }

    /// <summary>World units per pixel.</summary>
    public float Scale { get; }

    public PxAreaRectangleF ClipPx { get; }

    public bool Clips { get; }

    public PxGizmoView Unclipped => new(Scale);

    public Float3 ToWorld(PxFloat2 pointPx) => new(pointPx.RawX * Scale, 0, -pointPx.RawY * Scale);

    /// <summary>One line in the current colour; a clipping view draws only the part inside its rectangle, or nothing.</summary>
    public void DrawLine(PxFloat2 aPx, PxFloat2 bPx)
    {
        if (Clips && !PxSegmentClip.Clip(ClipPx, ref aPx, ref bPx))
        {
            return;
        }

        GizmoLines.DrawLine(ToWorld(aPx), ToWorld(bPx));
    }
}
