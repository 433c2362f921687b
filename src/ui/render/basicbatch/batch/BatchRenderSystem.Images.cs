/*
 * Draws images, and the stamps of complex draws, as textured quads. Both paths mirror the texture
 * area, then clip it together with the target rectangle and a unit area so that the three still
 * match. A quarter turn makes U run down the quad, which a plain texture area can't express, so
 * that case uses four corner coordinates and interpolates them at the clipped unit area. Each mesh
 * opened on the batcher takes the quads of one command and is closed in the same method.
 */
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2D.Procedural.Builder;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Complex;
using KV.UI3.Render.BasicBatch.Primitive;

namespace KV.UI3.Render.BasicBatch;

// The second texture coordinate of a quad is the place in its unclipped rectangle, from which shaders cut masks.
public sealed partial class BatchRenderSystem
{
    private static RectangleTextureCoord UnitArea => new(0, 0, 1, 1);

    /// <summary>
    /// Corners go top left, top right, bottom left, bottom right. A clockwise turn brings the
    /// image's bottom left corner to the top left, so an area of 0 to 1 starts with (0, 1), then
    /// (0, 0).
    /// </summary>
    private static QuadTextureCoord RotateTextureArea90CW(in RectangleTextureCoord area) =>
        new(new(area.U0, area.V1), new(area.U0, area.V0), new(area.U1, area.V1), new(area.U1, area.V0));

    /// <summary>
    /// Here the image's top right corner comes to the top left, so an area of 0 to 1 starts with
    /// (1, 0), then (1, 1).
    /// </summary>
    private static QuadTextureCoord RotateTextureArea270CW(in RectangleTextureCoord area) =>
        new(new(area.U1, area.V0), new(area.U1, area.V1), new(area.U0, area.V0), new(area.U0, area.V1));

    /// <summary>
    /// Goes along the top and bottom edges by fx, then between them by fy. For a 0 to 1 area turned
    /// 90 degrees, fx 0.5 and fy 0 give (0, 0.5): V changes along the top edge, and U doesn't.
    /// </summary>
    private static Float2 BilerpQuadUV(in QuadTextureCoord quad, float fx, float fy)
    {
        var top = quad.TopLeft + (quad.TopRight - quad.TopLeft) * fx;
        var bottom = quad.BottomLeft + (quad.BottomRight - quad.BottomLeft) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>
    /// Mirrors by swapping the ends of an axis: U from 0.25 to 0.75 becomes 0.75 to 0.25. FlipBoth
    /// passes both tests, and a rotation passes neither, so its area comes back unchanged.
    /// </summary>
    private static RectangleTextureCoord ApplyFlip(RectangleTextureCoord area, ImageDrawOrientation flip)
    {
        if (flip is ImageDrawOrientation.FlipHorizontally or ImageDrawOrientation.FlipBoth)
            area = area with { U0 = area.U1, U1 = area.U0 };
        if (flip is ImageDrawOrientation.FlipVertically or ImageDrawOrientation.FlipBoth)
            area = area with { V0 = area.V1, V1 = area.V0 };
        return area;
    }

    /// <summary>The untrimmed form of an image's render information.</summary>
    internal static RenderBasicImageInfo UncheckedToRenderBasicImageInfo(in RenderImageInfo renderInfo) =>
        new(renderInfo.TextureArea, renderInfo.SizePx);

    private static void DoCmdDraw_ImagePrimitive(
        RenderContext context, in ProcessedCommandRecord command, in ImageRenderPrimitive primitive, ImageDrawOrientation orientation,
        PxClipRectangle? clip)
    {
        var whole = primitive.RenderInfo.TextureArea;
        var (rect, area, unit) = (command.DstAreaRectanglePxf, ApplyFlip(whole, orientation), UnitArea);
        // Clip returns true if nothing is left. Otherwise it cuts all three alike: losing the left
        // quarter of the rectangle moves the unit area's U0 from 0 to 0.25. It runs before
        // BeginMesh, so an image that is clipped away opens no mesh.
        if (clip is { } clipRect && Clip2DUtil.Clip(ref rect, ref area, ref unit, clipRect))
            return;

        var builder = context.BeginMesh(command, new(primitive.MeshVertexCapacity, primitive.MeshIndexCapacity));
        if (orientation is ImageDrawOrientation.Rotate90CW or ImageDrawOrientation.Rotate270CW)
        {
            var turned = orientation == ImageDrawOrientation.Rotate90CW ? RotateTextureArea90CW(whole) : RotateTextureArea270CW(whole);
            // Reads the turned corners at the part of the unit area that survived the clip.
            // Without a clip the factors are 0 and 1, which gives back the turned corners
            // themselves.
            var visible = new QuadTextureCoord(
                BilerpQuadUV(turned, unit.U0, unit.V0), BilerpQuadUV(turned, unit.U1, unit.V0),
                BilerpQuadUV(turned, unit.U0, unit.V1), BilerpQuadUV(turned, unit.U1, unit.V1));
            builder.AddRect(rect.Left, rect.Top, rect.Right, rect.Bottom, visible, unit);
        }
        else
        {
            builder.AddRect(rect.Left, rect.Top, rect.Right, rect.Bottom, area, unit);
        }

        context.Batcher.EndMesh(ref builder);
    }

    /// <summary>
    /// Keeps the quads within the vertices reserved for the mesh and drops the stamps at the end.
    /// If a stamp took 4 vertices, 40 reserved ones would keep the first 10 of 12 stamps.
    /// </summary>
    private static ReadOnlySpan<ComplexDrawCommandInfo> ClampComplexSpanToReservedCapacity(
        ReadOnlySpan<ComplexDrawCommandInfo> complexCommandSpan, int reservedVertexCapacity) =>
        complexCommandSpan[..Math.Min(complexCommandSpan.Length, reservedVertexCapacity / MeshSetup.ImageSpriteVertexCount)];

    /// <summary>Stamps of a trimmed image land where its texels do; those of a plain image fill their rectangles.</summary>
    private static void DoCmdDrawComplex(
        RenderContext context, in ProcessedCommandRecord command, MeshHandle hCommandMesh, PxClipRectangle? clip)
    {
        uint slot = MeshHandleUtil.GetOriginalHandle(hCommandMesh);
        // Both types are fetched by the same lookup; they differ only in whether the trim margin
        // is applied.
        switch (MeshHandleUtil.GetType(hCommandMesh))
        {
            case RenderDrawSpriteType.ImageSprite:
                DoCmdDrawComplex_ImageSprite(context, command, context.TheMeshManager.UncheckedGetImagePrimitive(slot), clip);
                break;
            case RenderDrawSpriteType.BasicImageSprite:
                DoCmdDrawComplex_ImagePrimitive(context, command, context.TheMeshManager.UncheckedGetImagePrimitive(slot), clip);
                break;
        }
    }

    private static void DoCmdDrawComplex_ImagePrimitive(
        RenderContext context, in ProcessedCommandRecord command, in ImageRenderPrimitive primitive, PxClipRectangle? clip) =>
        DrawStamps(context, command, primitive, isTrimmed: false, clip);

    private static void DoCmdDrawComplex_ImageSprite(
        RenderContext context, in ProcessedCommandRecord command, in ImageRenderPrimitive primitive, PxClipRectangle? clip) =>
        DrawStamps(context, command, primitive, isTrimmed: true, clip);

    // Every stamp is a quad of the one mesh that the command starts, whether or not any of them survives the clip.
    private static void DrawStamps(
        RenderContext context, in ProcessedCommandRecord command, in ImageRenderPrimitive primitive, bool isTrimmed,
        PxClipRectangle? clip)
    {
        var image = primitive.RenderInfo;
        var stamps = context.ClaimComplexDrawCommands2(command.State.ComplexCommandIndex);
        var builder = context.BeginMesh(command, new(primitive.MeshVertexCapacity, primitive.MeshIndexCapacity));
        foreach (ref readonly var stamp in ClampComplexSpanToReservedCapacity(stamps, primitive.MeshVertexCapacity))
        {
            // A stamp's two flags have the values of the two flips.
            var flip = TrimmedImageDstRectUtil.OrientationFromFlip((SpriteDrawFlip)stamp.Flags);
            var (position, width, height) = (stamp.DstPositionPxf, (float)stamp.DstSizePx.RawWidth, (float)stamp.DstSizePx.RawHeight);
            // A trimmed image covers only part of the stamp's rectangle, worked out from its size
            // and margins. The flip goes in too, because mirroring moves a margin to the opposite
            // side.
            var rect = isTrimmed
                ? TrimmedImageDstRectUtil.Calc(position, width, height, image.SizePx, image.TrimMarginPxf, flip)
                : PxAreaRectangleF.UncheckedFromLeftTopRightBottom(position.RawX, position.RawY, position.RawX + width, position.RawY + height);
            // Made anew for each stamp, because Clip changes them in place and the next stamp
            // would otherwise inherit this one's cut.
            var (area, unit) = (ApplyFlip(image.TextureArea, flip), UnitArea);
            // Skips this stamp only. The mesh is already open, so returning from here would miss
            // EndMesh.
            if (clip is { } clipRect && Clip2DUtil.Clip(ref rect, ref area, ref unit, clipRect))
                continue;

            // Each stamp has its own colour, so it must be set before that stamp's quad is added.
            builder.Color = VertexColor16.Premultiplied(stamp.DstColor);
            builder.AddRect(rect.Left, rect.Top, rect.Right, rect.Bottom, area, unit);
        }

        context.Batcher.EndMesh(ref builder);
    }
}
