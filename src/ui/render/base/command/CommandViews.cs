/*
 * Gives each kind of draw command a typed view over the one EncodedCommand layout that they share.
 * Encode packs the arguments with the matching command type, and the constructor that takes an
 * EncodedCommand reads them back. What a kind needs beyond mesh, place, colour and clip travels in
 * the integers Custom0 and Custom1: an entry count, flip flags or the bits of two scales. The
 * constructors don't look at the command type, so the caller must check it first and choose the
 * view that fits.
 */
using Ombrix.Vantor;

namespace KV.UI3.Render.Base.Command;

/// <summary>A mesh stretched over a rectangle.</summary>
internal readonly record struct CmdDraw(MeshHandle Mesh, PxFloat2 DstPositionPxf, PxSize2D DstSizePx, UIColor DstColor)
{
    /// <summary>
    /// Leaves the clip behind, as this view has no field for it; a reader that needs the clip must
    /// take it from the command itself.
    /// </summary>
    public CmdDraw(in EncodedCommand command)
        : this(command.Mesh, command.DstPositionPxf, command.DstSizePx, command.DstColor)
    {
    }

    public static EncodedCommand Encode(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext) =>
        new(DrawCommandType.Draw, hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext);

    /// <summary>
    /// Takes the target as one float rectangle in place of a position and a size. The trailing 0 is
    /// the custom value, which this view doesn't read back.
    /// </summary>
    public static EncodedCommand Encode(
        MeshHandle hMesh, in PxAreaRectangleF dstRectanglePxf, UIColor dstColor, in DrawClipContext clipContext) =>
        new(DrawCommandType.Draw, hMesh, dstRectanglePxf, dstColor, clipContext, 0);
}

/// <summary>A mesh stamped several times within a bounding box.</summary>
internal readonly record struct CmdDrawComplex(MeshHandle Mesh, PxFloat2 DstPositionPxf, PxSize2D DstSizePx, UIColor DstColor, int Entries)
{
    /// <summary>
    /// Entries comes from Custom0, where Encode put it. The clip isn't carried over into this view.
    /// </summary>
    public CmdDrawComplex(in EncodedCommand command)
        : this(command.Mesh, command.DstPositionPxf, command.DstSizePx, command.DstColor, command.Custom0)
    {
    }

    public static EncodedCommand Encode(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext, int entries) =>
        new(DrawCommandType.DrawComplex, hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext, entries);
}

/// <summary>A mirrored mesh.</summary>
internal readonly record struct CmdDrawFlip(
    MeshHandle Mesh, PxFloat2 DstPositionPxf, PxSize2D DstSizePx, UIColor DstColor, DrawClipContext ClipContext, SpriteDrawFlip Flip)
{
    /// <summary>
    /// The cast undoes the one in Encode: both flips together are stored as 1 | 2 = 3 and read back
    /// as the same two flags.
    /// </summary>
    public CmdDrawFlip(in EncodedCommand command)
        : this(
            command.Mesh, command.DstPositionPxf, command.DstSizePx, command.DstColor, command.ClipContext, (SpriteDrawFlip)command.Custom0)
    {
    }

    /// <summary>
    /// Possible because this view keeps the clip context, which Encode asks for.
    /// </summary>
    public static implicit operator EncodedCommand(in CmdDrawFlip view) =>
        Encode(view.Mesh, view.DstPositionPxf, view.DstSizePx, view.DstColor, view.ClipContext, view.Flip);

    public static EncodedCommand Encode(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext,
        SpriteDrawFlip flip) =>
        new(DrawCommandType.DrawFlip, hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext, (int)flip);

    public static EncodedCommand Encode(
        MeshHandle hMesh, in PxAreaRectangleF dstRectanglePxf, UIColor dstColor, in DrawClipContext clipContext, SpriteDrawFlip flip) =>
        new(DrawCommandType.DrawFlip, hMesh, dstRectanglePxf, dstColor, clipContext, (int)flip);
}

/// <summary>A text mesh whose glyphs are scaled from the rectangle's top left corner.</summary>
internal readonly record struct CmdDrawSpriteFontScaled(
    MeshHandle Mesh, PxAreaRectangleF DstRectanglePxf, UIColor DstColor, DrawClipContext ClipContext, float ScaleX, float ScaleY)
{
    public CmdDrawSpriteFontScaled(in EncodedCommand command)
        : this(command.Mesh, command.DstRectanglePxf, command.DstColor, command.ClipContext, DecodeScaleX(command), DecodeScaleY(command))
    {
    }

    /// <summary>
    /// Reinterprets the bits and converts nothing, so it is only right for a command of this kind.
    /// A scale of 1 is stored as 0x3F800000, while a flip command keeps a small flag number in the
    /// same field.
    /// </summary>
    public static float DecodeScaleX(in EncodedCommand command) => BitConverter.Int32BitsToSingle(command.Custom0);

    public static float DecodeScaleY(in EncodedCommand command) => BitConverter.Int32BitsToSingle(command.Custom1);

    /// <summary>
    /// A cast to int would cut a scale of 1.5 to 1. Copying the bits keeps each float exact, with X
    /// first and Y second, as the decoders expect.
    /// </summary>
    public static EncodedCommand Encode(
        MeshHandle hMesh, in PxAreaRectangleF dstRectanglePxf, UIColor dstColor, in DrawClipContext clipContext, float scaleX,
            float scaleY) =>
        new(
            DrawCommandType.DrawSpriteFontScaled, hMesh, dstRectanglePxf, dstColor, clipContext,
            BitConverter.SingleToInt32Bits(scaleX), BitConverter.SingleToInt32Bits(scaleY));
}

/// <summary>A mesh whose image is turned 90 degrees clockwise inside its rectangle.</summary>
internal readonly record struct CmdDrawRot90CW(
    MeshHandle Mesh, PxFloat2 DstPositionPxf, PxSize2D DstSizePx, UIColor DstColor, DrawClipContext ClipContext)
{
    public CmdDrawRot90CW(in EncodedCommand command)
        : this(command.Mesh, command.DstPositionPxf, command.DstSizePx, command.DstColor, command.ClipContext)
    {
    }

    public static implicit operator EncodedCommand(in CmdDrawRot90CW view) =>
        Encode(view.Mesh, view.DstPositionPxf, view.DstSizePx, view.DstColor, view.ClipContext);

    /// <summary>
    /// The rectangle is the one after the turn: for images the renderer fills it as given and turns
    /// only the texture coordinates. A 20 by 10 image keeps its proportions with a size of 10 by
    /// 20.
    /// </summary>
    public static EncodedCommand Encode(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext) =>
        new(DrawCommandType.DrawRot90CW, hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext);
}

/// <summary>A mesh whose image is turned 270 degrees clockwise inside its rectangle.</summary>
internal readonly record struct CmdDrawRot270CW(
    MeshHandle Mesh, PxFloat2 DstPositionPxf, PxSize2D DstSizePx, UIColor DstColor, DrawClipContext ClipContext)
{
    public CmdDrawRot270CW(in EncodedCommand command)
        : this(command.Mesh, command.DstPositionPxf, command.DstSizePx, command.DstColor, command.ClipContext)
    {
    }

    public static implicit operator EncodedCommand(in CmdDrawRot270CW view) =>
        Encode(view.Mesh, view.DstPositionPxf, view.DstSizePx, view.DstColor, view.ClipContext);

    /// <summary>
    /// Holds the same fields as the 90 degree form, so once encoded only the command type tells the
    /// two apart.
    /// </summary>
    public static EncodedCommand Encode(
        MeshHandle hMesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor, in DrawClipContext clipContext) =>
        new(DrawCommandType.DrawRot270CW, hMesh, dstPositionPxf, dstSizePx, dstColor, clipContext);
}
