/*
 * Turns ordered draw commands into batched geometry, and holds the text drawer. GenerateMeshes
 * walks the processed records, looks up the encoded command behind each, skips sprites that covers
 * hide and picks a handler by command type. The handler picks a drawer by the mesh's sprite type
 * and fetches the mesh by its slot, and the drawer writes to the context's batcher. Type and slot
 * come from the same handle and must be passed down together, since the type decides which lookup
 * the slot is meant for.
 */
using KV.Graphics2D.Procedural.Builder;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Command;

namespace KV.UI3.Render.BasicBatch;

// A command that its mesh has no way to carry out draws nothing. A clip of null is no clip.
public sealed partial class BatchRenderSystem
{
    private static void GenerateMeshes(
        RenderContext context, ReadOnlySpan<ProcessedCommandRecord> orderedSpan, ReadOnlySpan<EncodedCommand> commandSpan)
    {
        // Follows the order of the records, not of the commands: the first record may point to
        // command 7. Both spans must therefore belong to the same pass.
        foreach (ref readonly var command in orderedSpan)
        {
            ref readonly var encoded = ref commandSpan[command.LegacyCommandSpanIndex];
            // The rectangle counts only if the state says that clipping is on; otherwise its
            // contents are ignored.
            PxClipRectangle? clip = encoded.State.IsClipEnabled ? encoded.ClipRectanglePx : null;
            var (type, slot) = (MeshHandleUtil.GetType(encoded.Mesh), MeshHandleUtil.GetOriginalHandle(encoded.Mesh));
            // Tested before the dispatch, so that a hidden sprite starts no mesh in the batcher.
            if (IsHidden(context, command, encoded.State.CommandType, type, clip))
                continue;

            switch (encoded.State.CommandType)
            {
                case DrawCommandType.Draw:
                    DoCmdDraw(context, command, type, slot, clip);
                    break;
                case DrawCommandType.DrawComplex:
                    DoCmdDrawComplex(context, command, encoded.Mesh, clip);
                    break;
                case DrawCommandType.DrawRot90CW:
                    DoCmdDrawRot90CW(context, command, type, slot, clip);
                    break;
                case DrawCommandType.DrawRot270CW:
                    DoCmdDrawRot270CW(context, command, type, slot, clip);
                    break;
                case DrawCommandType.DrawFlip:
                    DoCmdDrawFlip(context, command, type, slot, (SpriteDrawFlip)encoded.Custom0, clip);
                    break;
                // The type is tested before the lookup, because the slot of another kind of mesh
                // would be wrong as a font slot. Custom0 and Custom1 hold the bits of the two
                // scales.
                case DrawCommandType.DrawSpriteFontScaled when type == RenderDrawSpriteType.SpriteFont:
                    DoCmdDraw_SpriteFontScaled(
                        context, command, context.TheMeshManager.UncheckedGetSpriteFont(slot), clip,
                        CmdDrawSpriteFontScaled.DecodeScaleX(encoded), CmdDrawSpriteFontScaled.DecodeScaleY(encoded));
                    break;
            }
        }
    }

    /// <summary>Whether a sprite whose geometry stays inside its rectangle lies wholly behind a panel drawn after it.</summary>
    private static bool IsHidden(
        RenderContext context, in ProcessedCommandRecord command, DrawCommandType commandType, RenderDrawSpriteType type, PxClipRectangle? clip)
    {
        // Excludes the types whose vertices needn't stay inside the command's rectangle, such as
        // text, because answering true for them could drop visible pixels. Turned, mirrored and
        // complex commands are drawn without the test.
        if (context.Covers.Count == 0 || commandType != DrawCommandType.Draw
            || type is RenderDrawSpriteType.Dummy or RenderDrawSpriteType.SpriteFont or RenderDrawSpriteType.DescribedMesh)
        {
            return false;
        }

        // Only the part inside the clip has to be covered: a sprite from x 0 to 100 that is
        // clipped to 0 to 40 is hidden by a panel that covers 0 to 40.
        var area = clip is { } clipRect
            ? OpaqueCovers.Intersect(command.DstAreaRectanglePxf, Clip2DUtil.ToArea(clipRect))
            : command.DstAreaRectanglePxf;
        return context.Covers.Hides(area, command.Zpos);
    }

    private static bool IsNineSlice(RenderDrawSpriteType type) => type
        is RenderDrawSpriteType.BasicNineSliceSprite or RenderDrawSpriteType.NineSliceSprite
        or RenderDrawSpriteType.OptimizedNineSliceSprite;

    private static bool IsNineSliceSupportedFlip(SpriteDrawFlip flip) =>
        flip == (SpriteDrawFlip.FlipHorizontally | SpriteDrawFlip.FlipVertically);

    private static void DoCmdDraw(
        RenderContext context, in ProcessedCommandRecord command, RenderDrawSpriteType type, uint slot, PxClipRectangle? clip)
    {
        var meshes = context.TheMeshManager;
        // Lists the types that need a drawer of their own here; the rest take the oriented path
        // with no turn.
        switch (type)
        {
            case RenderDrawSpriteType.OptimizedPatchSprite:
                ref readonly var patch = ref meshes.UncheckedGetOptimizedPatchSprite(slot);
                DoCmdDraw_OptimizedPatchSprite(context, command, patch.Sprite.RenderInfo, patch.Capacity, clip);
                break;
            case RenderDrawSpriteType.SpriteFont:
                DoCmdDraw_SpriteFont(context, command, meshes.UncheckedGetSpriteFont(slot), clip);
                break;
            // Must stand before the unguarded case, which matches the same type. The flag sends
            // the mesh to an external draw, so no vertices are written for it.
            case RenderDrawSpriteType.DescribedMesh when command.Has(ProcessedCommandFlags.DeviceResident):
                DrawDeviceResident(context, command, meshes.UncheckedGetDescribedMesh(slot).Store);
                break;
            case RenderDrawSpriteType.DescribedMesh:
                DrawDescribed(context, command, meshes.UncheckedGetDescribedMesh(slot), clip);
                break;
            default:
                DoCmdDrawOriented(context, command, type, slot, ImageDrawOrientation.None, clip);
                break;
        }
    }

    private static void DoCmdDrawRot90CW(
        RenderContext context, in ProcessedCommandRecord command, RenderDrawSpriteType type, uint slot, PxClipRectangle? clip) =>
        DoCmdDrawOriented(context, command, type, slot, ImageDrawOrientation.Rotate90CW, clip);

    private static void DoCmdDrawRot270CW(
        RenderContext context, in ProcessedCommandRecord command, RenderDrawSpriteType type, uint slot, PxClipRectangle? clip) =>
        DoCmdDrawOriented(context, command, type, slot, ImageDrawOrientation.Rotate270CW, clip);

    /// <summary>A nine-slice can only be mirrored both ways.</summary>
    private static void DoCmdDrawFlip(
        RenderContext context, in ProcessedCommandRecord command, RenderDrawSpriteType type, uint slot, SpriteDrawFlip flip,
        PxClipRectangle? clip)
    {
        // A nine-slice with a one-way flip is left out altogether and not drawn unflipped:
        // FlipHorizontally alone stops here, while both flags go on. Other types pass with any
        // flip.
        if (!IsNineSlice(type) || IsNineSliceSupportedFlip(flip))
            DoCmdDrawOriented(context, command, type, slot, TrimmedImageDstRectUtil.OrientationFromFlip(flip), clip);
    }

    // The turned, mirrored and clipped forms of a drawer are its orientation and clip arguments.
    private static void DoCmdDrawOriented(
        RenderContext context, in ProcessedCommandRecord command, RenderDrawSpriteType type, uint slot, ImageDrawOrientation orientation,
        PxClipRectangle? clip)
    {
        var meshes = context.TheMeshManager;
        // Text and described meshes get here through turn or flip commands and match no case.
        switch (type)
        {
            case RenderDrawSpriteType.BasicNineSliceSprite or RenderDrawSpriteType.NineSliceSprite:
                DoCmdDraw_NineSlicePrimitive(context, command, meshes.UncheckedGetNineSliceMesh(slot), orientation, clip);
                break;
            case RenderDrawSpriteType.OptimizedNineSliceSprite:
                DoCmdDraw_NineSlicePrimitive2(context, command, meshes.UncheckedGetNineSliceMesh(slot), orientation, clip);
                break;
            case RenderDrawSpriteType.BasicImageSprite or RenderDrawSpriteType.ImageSprite or RenderDrawSpriteType.OptimizedBasicImageSprite:
                DoCmdDraw_ImagePrimitive(context, command, meshes.UncheckedGetImagePrimitive(slot), orientation, clip);
                break;
        }
    }

    private static void DoCmdDraw_SpriteFont(
        RenderContext context, in ProcessedCommandRecord command, in SpriteFontMeshRecord mesh, PxClipRectangle? clip) =>
        DrawText(context, command, mesh, clip, scale: null);

    private static void DoCmdDraw_SpriteFontScaled(
        RenderContext context, in ProcessedCommandRecord command, in SpriteFontMeshRecord mesh, PxClipRectangle? clip, float scaleX,
        float scaleY) => DrawText(context, command, mesh, clip, new Float2(scaleX, scaleY));

    private static void DrawText(
        RenderContext context, in ProcessedCommandRecord command, in SpriteFontMeshRecord mesh, PxClipRectangle? clip, Float2? scale)
    {
        // Reserves the mesh's full capacity, however short the text is. The writer adds its glyphs
        // through this builder, and EndMesh closes it.
        var builder = context.BeginMesh(command, mesh.Capacity);
        // Set before any string is added, so that the glyphs of a distance field font get the
        // straight colour and not the one that the builder started with.
        if (mesh.Sprite.IsSdf)
            builder.Color = VertexColor16.Straight(command.FinalColor);

        // Only the top left corner places the text; the rectangle's width and height play no part.
        var (writer, origin) = (context.TextMeshBuilder, command.DstAreaRectanglePxf.TopLeft);
        // Clip and scale are each optional, which makes four cases. A null scale picks an overload
        // without scale arguments; it isn't passed on as 1.
        switch (clip, scale)
        {
            case (null, null):
                writer.AddString(ref builder, mesh.Sprite, origin, mesh.RenderRules);
                break;
            case (null, { } by):
                writer.AddString(ref builder, mesh.Sprite, origin, mesh.RenderRules, by.X, by.Y);
                break;
            case ({ } area, null):
                writer.AddString(ref builder, mesh.Sprite, origin, area, mesh.RenderRules);
                break;
            case ({ } area, { } by):
                writer.AddString(ref builder, mesh.Sprite, origin, area, mesh.RenderRules, by.X, by.Y);
                break;
        }

        context.Batcher.EndMesh(ref builder);
    }
}
