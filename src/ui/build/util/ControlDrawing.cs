using KV.Graphics2.Transition;
using KV.UI3.Render.Base;

namespace KV.UI3.Build.Control.Util;

/// <summary>The placing and drawing steps that the drawable controls share.</summary>
internal static class ControlDrawing
{
    /// <summary>What a pressed button is tinted with unless it is told otherwise.</summary>
    internal static readonly UIColor g_defaultColorDown = SRGBLinearUIColorConverter.FromSRGB8(128, 128, 128, 128);

    /// <summary>Never stretches: a size that is too large overhangs. Half a pixel goes to the far side.</summary>
    public static PxRectangle CalcAlignedRectanglePx(in PxRectangle rect, PxSize2D size, ItemAlignment alignmentX, ItemAlignment alignmentY)
    {
        var offsetPx = new PxPoint2(
            (int)UIElement.CalcOffset(alignmentX, rect.RawWidth - size.RawWidth),
            (int)UIElement.CalcOffset(alignmentY, rect.RawHeight - size.RawHeight));
        return new(rect.Location + offsetPx, size);
    }

    public static PxRectangle Center(in PxRectangle rect, PxSize2D size) =>
        CalcAlignedRectanglePx(rect, size, ItemAlignment.Center, ItemAlignment.Center);

    /// <summary>Halves round away from zero; an infinite product gives no size.</summary>
    public static PxSize2D Scale(PxSize2D sizePx, float scaleX, float scaleY)
    {
        return PxSize2D.Create(Round(sizePx.RawWidth * scaleX), Round(sizePx.RawHeight * scaleY));

        static int Round(float lengthPxf) => float.IsFinite(lengthPxf) ? MathUtil.RoundToInt32(lengthPxf) : 0;
    }

    public static DrawClipContext CalcClip(in DrawContext drawContext, CrossFadeClipPolicy policy) =>
        policy == CrossFadeClipPolicy.ClipToSize
            ? new(true, drawContext.Clip.Restrict(new(drawContext.TargetRectanglePx)))
            : drawContext.Clip;

    /// <summary>The rectangle is the one that the turned sprite fills.</summary>
    public static void DrawRotated(
        DrawCommandBuffer commandBuffer,
        MeshHandle mesh,
        in PxRectangle rectPx,
        UIColor color,
        RenderRotation rotation,
        in DrawClipContext clip)
    {
        switch (rotation)
        {
            case RenderRotation.None:
                commandBuffer.Draw(mesh, rectPx, color, clip);
                break;
            case RenderRotation.Rot90CW:
                commandBuffer.DrawRotated90CW(mesh, rectPx, color, clip);
                break;
            case RenderRotation.Rot180CW:
                commandBuffer.DrawRotated180CW(mesh, rectPx, color, clip);
                break;
            case RenderRotation.Rot270CW:
                commandBuffer.DrawRotated270CW(mesh, rectPx, color, clip);
                break;
        }
    }

    internal static void Advance(ref TransitionFloat transition, in AnimationTicker ticker)
    {
        if (ticker.ForceComplete)
        {
            transition.ForceComplete();
        }
        else
        {
            transition.Update(ticker.DeltaTime);
        }
    }
}
