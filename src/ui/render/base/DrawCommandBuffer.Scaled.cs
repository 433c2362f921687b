/*
 * Records scaled sprites and scaled text. The sprite overloads end in AddScaleCommand and the text
 * overloads in the DrawTextScaled that takes a scale per axis and an origin. Both use TryScale to
 * compute the scaled rectangle and to drop a draw that would show nothing, then append to the
 * m_commands list that the other draws use, so recording order holds across all of them.
 */
using KV.Graphics2.Sprite.Font;
using KV.UI3.Render.Base.Command;

namespace KV.UI3.Render.Base;

public partial class DrawCommandBuffer
{
    /// <summary>The offset that keeps the origin, which is relative to the position, in its place while the mesh is scaled.</summary>
    public static PxFloat2 CalcOriginOffset(PxSize2DF scale, PxFloat2 originPxf) =>
        PxFloat2.Create((1 - scale.RawWidth) * originPxf.RawX, (1 - scale.RawHeight) * originPxf.RawY);

    /// <summary>
    /// Without an origin the position itself stays fixed, and the mesh grows or shrinks from its
    /// top left corner.
    /// </summary>
    public void DrawScale(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, PxSize2DF scale, UIColor dstColor, in DrawClipContext clipContext) =>
        DrawScaleFlip(hMesh, dstPositionPxf, dstSizePx, scale, SpriteDrawFlip.None, dstColor, clipContext);

    public void DrawScale(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, PxSize2DF scale, PxFloat2 originPxf, UIColor dstColor,
        in DrawClipContext clipContext) =>
        DrawScaleFlip(hMesh, dstPositionPxf, dstSizePx, scale, originPxf, SpriteDrawFlip.None, dstColor, clipContext);

    public void DrawScaleFlip(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, PxSize2DF scale, SpriteDrawFlip flip, UIColor dstColor,
        in DrawClipContext clipContext) =>
        AddScaleCommand(hMesh, dstPositionPxf, dstSizePx, scale, PxFloat2.Zero, dstColor, clipContext, flip);

    /// <summary>
    /// The origin is turned into a shift of the position. With scale 0.5 and an origin 10 px in,
    /// the shift is 5, and the scaled origin lies another 5 further on, so it is still 10 px from
    /// the position.
    /// </summary>
    public void DrawScaleFlip(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, PxSize2DF scale, PxFloat2 originPxf, SpriteDrawFlip flip,
        UIColor dstColor, in DrawClipContext clipContext) =>
        AddScaleCommand(hMesh, dstPositionPxf, dstSizePx, scale, CalcOriginOffset(scale, originPxf), dstColor, clipContext, flip);

    public void DrawTextScaled(
        MeshHandle hMesh, PxFloat2 positionPxf, PxSize2D intrinsicSizePx, PxSize2DF scaleXY, PxFloat2 originPxf, UIColor dstColor,
        in DrawClipContext clipContext)
    {
        // The rectangle is already scaled when it goes into the command.
        if (TryScale(hMesh, dstColor, positionPxf + CalcOriginOffset(scaleXY, originPxf), intrinsicSizePx, scaleXY, out var rectPxf))
        {
            // Passes the scale factors along with the rectangle, which alone doesn't tell what the
            // text was scaled by.
            m_commands.Add(CmdDrawSpriteFontScaled.Encode(hMesh, rectPxf, dstColor, clipContext, scaleXY.RawWidth, scaleXY.RawHeight));
        }
    }

    public void DrawTextScaled(
        MeshHandle hMesh, PxFloat2 positionPxf, PxSize2D intrinsicSizePx, PxSize2DF scaleXY, UIColor dstColor,
        in DrawClipContext clipContext) =>
        DrawTextScaled(hMesh, positionPxf, intrinsicSizePx, scaleXY, PxFloat2.Zero, dstColor, clipContext);

    public void DrawTextScaled(
        MeshHandle hMesh, PxFloat2 positionPxf, PxSize2D intrinsicSizePx, AnimationScale scale, UIColor dstColor,
        in DrawClipContext clipContext) =>
        DrawTextScaled(hMesh, positionPxf, intrinsicSizePx, scale, PxFloat2.Zero, dstColor, clipContext);

    /// <summary>
    /// One animation value drives both axes, so the text keeps its proportions.
    /// </summary>
    public void DrawTextScaled(
        MeshHandle hMesh, PxFloat2 positionPxf, PxSize2D intrinsicSizePx, AnimationScale scale, PxFloat2 originPxf, UIColor dstColor,
        in DrawClipContext clipContext) =>
        DrawTextScaled(hMesh, positionPxf, intrinsicSizePx, PxSize2DF.Create(scale.Value, scale.Value), originPxf, dstColor, clipContext);

    public void DrawTextToRect(
        MeshHandle hMesh, PxFloat2 positionPxf, PxSize2D intrinsicSizePx, PxSize2DF targetSizePxf, UIColor dstColor,
        in DrawClipContext clipContext) =>
        DrawTextToRect(hMesh, positionPxf, intrinsicSizePx, targetSizePxf, PxFloat2.Zero, dstColor, clipContext);

    /// <summary>
    /// Works out the scale that brings the text to the target size, each axis on its own, so
    /// proportions may change: 100 x 20 text in a 50 x 30 target gets 0.5 and 1.5. The origin still
    /// shifts the result, so only a zero origin puts the top left corner at the position.
    /// </summary>
    public void DrawTextToRect(
        MeshHandle hMesh, PxFloat2 positionPxf, PxSize2D intrinsicSizePx, PxSize2DF targetSizePxf, PxFloat2 originPxf, UIColor dstColor,
        in DrawClipContext clipContext)
    {
        // Both sizes are divisors below. Text with an empty side has no scale that could fill the
        // target, and nothing is recorded.
        if (intrinsicSizePx is { RawWidth: > 0 and var width, RawHeight: > 0 and var height })
        {
            var scale = PxSize2DF.Create(targetSizePxf.RawWidth / width, targetSizePxf.RawHeight / height);
            DrawTextScaled(hMesh, positionPxf, intrinsicSizePx, scale, originPxf, dstColor, clipContext);
        }
    }

    /// <summary>
    /// The rectangle is set even when the answer is false, so use it only after true.
    /// </summary>
    private static bool TryScale(
        MeshHandle hMesh, UIColor color, PxFloat2 positionPxf, PxSize2D sizePx, PxSize2DF scale, out PxAreaRectangleF rectPxf)
    {
        var scaledPxf = PxSize2DF.Create(scale.RawWidth * sizePx.RawWidth, scale.RawHeight * sizePx.RawHeight);
        rectPxf = new(positionPxf, scaledPxf);
        // The size is tested after scaling and in floats, so a result of 0.4 px is still recorded,
        // while a zero, negative or NaN size fails the comparison and is dropped.
        return hMesh.IsValid && color.RawA != 0 && scaledPxf.RawWidth > 0 && scaledPxf.RawHeight > 0;
    }

    private void AddScaleCommand(
        MeshHandle hMesh, PxFloat2 basePositionPxf, PxSize2D baseSizePx, PxSize2DF scale, PxFloat2 offsetPxf, UIColor dstColor,
        in DrawClipContext clipContext, SpriteDrawFlip flip)
    {
        if (TryScale(hMesh, dstColor, basePositionPxf + offsetPxf, baseSizePx, scale, out var rectPxf))
        {
            // An unflipped sprite is recorded as a plain Draw. For the flipped type, the first
            // custom word tells which way to flip.
            var type = flip == SpriteDrawFlip.None ? DrawCommandType.Draw : DrawCommandType.DrawFlip;
            m_commands.Add(new(type, hMesh, rectPxf, dstColor, clipContext, (int)flip));
        }
    }
}
