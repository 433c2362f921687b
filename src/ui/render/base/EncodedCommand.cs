/*
 * Packs a draw into an immutable value that DrawCommandBuffer stores and a renderer reads back.
 * The constructors split the clip into a bit in State and a rectangle, and ClipContext joins them
 * again.
 */
namespace KV.UI3.Render.Base;

/// <summary>One draw of one mesh, of fixed size. What the two custom words mean depends on the type.</summary>
public readonly struct EncodedCommand(
    DrawCommandType type, MeshHandle mesh, in PxAreaRectangleF dstRectanglePxf, UIColor dstColor, in DrawClipContext clipContext,
    int custom0, int custom1 = 0)
{
    public readonly EncodedCommandState State = new(type, clipContext.Enabled);
    public readonly MeshHandle Mesh = mesh;
    public readonly PxAreaRectangleF DstRectanglePxf = dstRectanglePxf;
    public readonly UIColor DstColor = dstColor;
    /// <summary>
    /// Stored even when clipping is off, so check State before using it.
    /// </summary>
    public readonly PxClipRectangle ClipRectanglePx = clipContext.TargetRectPx;
    public readonly int Custom0 = custom0;
    public readonly int Custom1 = custom1;

    /// <summary>
    /// Takes a whole pixel size and stores it as a float rectangle.
    /// </summary>
    public EncodedCommand(
        DrawCommandType type, MeshHandle mesh, PxFloat2 dstPositionPxf, PxSize2D dstSizePx, UIColor dstColor,
        in DrawClipContext clipContext, int custom0 = 0)
        : this(type, mesh, new(dstPositionPxf, PxSize2DF.Create(dstSizePx.RawWidth, dstSizePx.RawHeight)), dstColor, clipContext, custom0)
    {
    }

    public PxFloat2 DstPositionPxf => DstRectanglePxf.TopLeft;

    public PxFloat2 DstSizePxf => DstRectanglePxf.BottomRight - DstRectanglePxf.TopLeft;

    /// <summary>
    /// The cast cuts off the fraction, so a scaled width of 10.9 reads as 10.
    /// </summary>
    public PxSize2D DstSizePx => PxSize2D.Create((int)DstSizePxf.RawX, (int)DstSizePxf.RawY);

    public DrawClipContext ClipContext => new(State.IsClipEnabled, ClipRectanglePx);
}
