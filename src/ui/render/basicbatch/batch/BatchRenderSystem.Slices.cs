using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2D.Procedural.Builder;

namespace KV.UI3.Render.BasicBatch;

public sealed partial class BatchRenderSystem
{
    private static void DoCmdDraw_NineSlicePrimitive(
        RenderContext context, in ProcessedCommandRecord command, in NineSliceMeshRecord mesh, ImageDrawOrientation orientation,
        PxClipRectangle? clip) => DrawNineSlice(context, command, mesh, isSplit: false, orientation, clip);

    /// <summary>An optimized nine-slice draws only its opaque cells or only the others, as the command says, unless told to draw all.</summary>
    private static void DoCmdDraw_NineSlicePrimitive2(
        RenderContext context, in ProcessedCommandRecord command, in NineSliceMeshRecord mesh, ImageDrawOrientation orientation,
        PxClipRectangle? clip) =>
        DrawNineSlice(context, command, mesh, isSplit: !command.Has(ProcessedCommandFlags.RenderIgnoreOpacity), orientation, clip);

    private static void DrawNineSlice(
        RenderContext context, in ProcessedCommandRecord command, in NineSliceMeshRecord mesh, bool isSplit,
        ImageDrawOrientation orientation, PxClipRectangle? clip)
    {
        var (info, rect) = (mesh.Primitive.RenderInfo, command.DstAreaRectanglePxf);
        var borders = TrimmedImageDstRectUtil.Orient(info.TrimmedNineSlicePxf, orientation);
        var (x0, y0, x3, y3) = (rect.RawLeft, rect.RawTop, rect.RawRight, rect.RawBottom);
        var (x1, y1, x2, y2) = (x0 + borders.RawLeft, y0 + borders.RawTop, x3 - borders.RawRight, y3 - borders.RawBottom);

        // With no cell marked transparent, the opaque cells are all nine.
        var (flags, opaque) = isSplit ? (info.Flags, command.Has(ProcessedCommandFlags.RenderOpaque)) : (default, true);
        var (uv, area) = (info.TextureArea, Clip2DUtil.ToArea(clip.GetValueOrDefault()));
        var builder = context.BeginMesh(command, mesh.Capacity);
        switch (orientation, IsClipped: clip is not null)
        {
            case (ImageDrawOrientation.Rotate90CW, false):
                builder.AddNineSliceUVRotated90CW(x0, y0, x1, y1, x2, y2, x3, y3, uv, flags, opaque);
                break;
            case (ImageDrawOrientation.Rotate90CW, true):
                builder.AddNineSliceUVRotated90CW(x0, y0, x1, y1, x2, y2, x3, y3, uv, area, flags, opaque);
                break;
            case (ImageDrawOrientation.FlipBoth, false):
                builder.AddNineSliceUVRotated180CW(x0, y0, x1, y1, x2, y2, x3, y3, uv, flags, opaque);
                break;
            case (ImageDrawOrientation.FlipBoth, true):
                builder.AddNineSliceUVRotated180CW(x0, y0, x1, y1, x2, y2, x3, y3, uv, area, flags, opaque);
                break;
            case (ImageDrawOrientation.Rotate270CW, false):
                builder.AddNineSliceUVRotated270CW(x0, y0, x1, y1, x2, y2, x3, y3, uv, flags, opaque);
                break;
            case (ImageDrawOrientation.Rotate270CW, true):
                builder.AddNineSliceUVRotated270CW(x0, y0, x1, y1, x2, y2, x3, y3, uv, area, flags, opaque);
                break;
            case (_, false):
                builder.AddNineSlice(x0, y0, x1, y1, x2, y2, x3, y3, uv, flags, opaque);
                break;
            case (_, true):
                builder.AddNineSlice(x0, y0, x1, y1, x2, y2, x3, y3, uv, area, flags, opaque);
                break;
        }

        context.Batcher.EndMesh(ref builder);
    }

    private static void DoCmdDraw_OptimizedPatchSprite(
        RenderContext context, in ProcessedCommandRecord command, in RenderPatchInfo info, MeshManager2.Capacity capacity,
        PxClipRectangle? clip)
    {
        var rect = command.DstAreaRectanglePxf;
        var fit = context.PatchBuildHelper.FitPatch(info, rect.TopLeft, PxSize2D.Create((int)rect.RawWidth, (int)rect.RawHeight));
        bool opaque = command.Has(ProcessedCommandFlags.RenderOpaque);
        var builder = context.BeginMesh(command, capacity);
        switch (clip, IsWhole: command.Has(ProcessedCommandFlags.RenderIgnoreOpacity))
        {
            case (null, true):
                builder.AddPatch(fit.DstSpansX, fit.DstSpansY, info.TextureArea);
                break;
            case (null, false):
                builder.AddPatch(fit.DstSpansX, fit.DstSpansY, info.TextureArea, opaque);
                break;
            case ({ } area, true):
                builder.AddPatch(fit.DstSpansX, fit.DstSpansY, info.TextureArea, Clip2DUtil.ToArea(area));
                break;
            case ({ } area, false):
                builder.AddPatch(fit.DstSpansX, fit.DstSpansY, info.TextureArea, Clip2DUtil.ToArea(area), opaque);
                break;
        }

        context.Batcher.EndMesh(ref builder);
    }
}
