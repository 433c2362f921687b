/*
 * Scales an image's trim margins to the size at which it is drawn and takes them off the
 * footprint, leaving the rectangle that holds the remaining texels. Callers get the orientation
 * from a flip or a command and pass it to Calc, which turns the margins with Orient before using
 * them. Nothing is stored between calls.
 */
using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch;

/// <summary>Finds where the texels of an image whose transparent border was trimmed away land in the whole image's footprint.</summary>
internal static class TrimmedImageDstRectUtil
{
    /// <summary>
    /// The mask drops other flip bits, and the cast holds only while both enums give the two flips
    /// the same values.
    /// </summary>
    public static ImageDrawOrientation OrientationFromFlip(SpriteDrawFlip flip) =>
        (ImageDrawOrientation)(flip & (SpriteDrawFlip.FlipHorizontally | SpriteDrawFlip.FlipVertically));

    /// <summary>
    /// Custom0 is read as a flip for DrawFlip alone; command types not listed count as unturned.
    /// </summary>
    public static ImageDrawOrientation OrientationFromCommand(in EncodedCommand command) => command.State.CommandType switch
    {
        DrawCommandType.DrawRot90CW => ImageDrawOrientation.Rotate90CW,
        DrawCommandType.DrawRot270CW => ImageDrawOrientation.Rotate270CW,
        DrawCommandType.DrawFlip => OrientationFromFlip((SpriteDrawFlip)command.Custom0),
        _ => ImageDrawOrientation.None,
    };

    public static PxAreaRectangleF CalcNoOrientation(
        PxFloat2 positionPxf, float footprintWidthPxf, float footprintHeightPxf, PxSize2D authoredSizePx, in PxThicknessF trimMarginPxf) =>
        Calc(positionPxf, footprintWidthPxf, footprintHeightPxf, authoredSizePx, trimMarginPxf, ImageDrawOrientation.None);

    /// <summary>
    /// The footprint is measured on screen, after turning, while the authored size and margins
    /// belong to the unturned picture. Authored sizes must not be zero, since the float division
    /// would give infinity or NaN instead of throwing.
    /// </summary>
    public static PxAreaRectangleF Calc(
        PxFloat2 positionPxf, float footprintWidthPxf, float footprintHeightPxf, PxSize2D authoredSizePx, in PxThicknessF trimMarginPxf,
        ImageDrawOrientation orientation)
    {
        bool liesAcross = orientation is ImageDrawOrientation.Rotate90CW or ImageDrawOrientation.Rotate270CW;
        // A 100 by 50 picture turned by 90 degrees into a footprint 100 wide and 200 high has
        // scale 100 / 50 = 2 across and 200 / 100 = 2 down. A left margin of 10 then lies on top
        // and takes 20 off there.
        float scaleX = footprintWidthPxf / (liesAcross ? authoredSizePx.RawHeight : authoredSizePx.RawWidth);
        float scaleY = footprintHeightPxf / (liesAcross ? authoredSizePx.RawWidth : authoredSizePx.RawHeight);
        var margin = Orient(trimMarginPxf, orientation);
        return PxAreaRectangleF.UncheckedFromLeftTopRightBottom(
            positionPxf.RawX + scaleX * margin.RawLeft,
            positionPxf.RawY + scaleY * margin.RawTop,
            positionPxf.RawX + footprintWidthPxf - scaleX * margin.RawRight,
            positionPxf.RawY + footprintHeightPxf - scaleY * margin.RawBottom);
    }

    /// <summary>Gives each side of the screen rectangle the value of the picture's side that comes to lie there.</summary>
    internal static PxThicknessF Orient(in PxThicknessF sides, ImageDrawOrientation orientation) => orientation switch
    {
        ImageDrawOrientation.FlipHorizontally => new(sides.Right, sides.Top, sides.Left, sides.Bottom),
        ImageDrawOrientation.FlipVertically => new(sides.Left, sides.Bottom, sides.Right, sides.Top),
        ImageDrawOrientation.FlipBoth => new(sides.Right, sides.Bottom, sides.Left, sides.Top),
        ImageDrawOrientation.Rotate90CW => new(sides.Bottom, sides.Left, sides.Top, sides.Right),
        ImageDrawOrientation.Rotate270CW => new(sides.Top, sides.Right, sides.Bottom, sides.Left),
        _ => sides,
    };
}
