/*
 * Turns the reordered command records of a frame into mesh data, one record at a time.
 * GenerateMeshes finds the encoded command behind each record, decodes its clip, mesh type and
 * slot, and picks a path by command type. Plain draws go through DoCmdDraw, which handles patches,
 * text and described meshes itself and hands the rest to DoCmdDrawOriented, the path that rotated
 * and flipped draws take directly. The slot is only meaningful together with the type, since the
 * type decides which of the mesh manager's lists is read.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Command;

namespace KV.UI3.Render.BasicBatch;

// A command that its mesh has no way to carry out draws nothing. A clip of null is no clip.
public sealed partial class BatchRenderSystem
{
    private static void GenerateMeshes(
        RenderContext context, ReadOnlySpan<ProcessedCommandRecord> orderedSpan, ReadOnlySpan<EncodedCommand> commandSpan)
    {
        foreach (ref readonly var command in orderedSpan)
        {
            // The records have been reordered, so the loop position says nothing about the source
            // command; the stored index leads back to it.
            ref readonly var encoded = ref commandSpan[command.LegacyCommandSpanIndex];
            PxClipRectangle? clip = encoded.State.IsClipEnabled ? encoded.ClipRectanglePx : null;
            var (type, slot) = (MeshHandleUtil.GetType(encoded.Mesh), MeshHandleUtil.GetOriginalHandle(encoded.Mesh));
            switch (encoded.State.CommandType)
            {
                case DrawCommandType.Draw:
                    DoCmdDraw(context, command, type, slot, clip);
                    break;
                // This case must stay above the next one, which accepts every DrawFlip and would
                // draw a nine-slice with a flip that it doesn't support.
                case DrawCommandType.DrawFlip when IsNineSlice(type) && !IsNineSliceSupportedFlip((SpriteDrawFlip)encoded.Custom0):
                    break;
                case DrawCommandType.DrawRot90CW or DrawCommandType.DrawRot270CW or DrawCommandType.DrawFlip:
                    DoCmdDrawOriented(context, command, type, slot, TrimmedImageDstRectUtil.OrientationFromCommand(encoded), clip);
                    break;
                // The optimized image type is not accepted here, although DoCmdDrawOriented draws
                // it as an image.
                case DrawCommandType.DrawComplex when type is RenderDrawSpriteType.BasicImageSprite or RenderDrawSpriteType.ImageSprite:
                    DoCmdDrawComplex(context, command, context.TheMeshManager.UncheckedGetImageMesh(slot), clip);
                    break;
                case DrawCommandType.DrawSpriteFontScaled when type == RenderDrawSpriteType.SpriteFont:
                    var scale = new Float2(CmdDrawSpriteFontScaled.DecodeScaleX(encoded), CmdDrawSpriteFontScaled.DecodeScaleY(encoded));
                    DrawText(context, command, context.TheMeshManager.UncheckedGetSpriteFont(slot), clip, scale);
                    break;
            }
        }
    }

    private static bool IsNineSlice(RenderDrawSpriteType type) => type
        is RenderDrawSpriteType.BasicNineSliceSprite or RenderDrawSpriteType.NineSliceSprite
        or RenderDrawSpriteType.OptimizedNineSliceSprite;

    /// <summary>
    /// Only both flips together pass, which amounts to a half turn; a single flip fails the test,
    /// and so does no flip.
    /// </summary>
    private static bool IsNineSliceSupportedFlip(SpriteDrawFlip flip) =>
        flip == (SpriteDrawFlip.FlipHorizontally | SpriteDrawFlip.FlipVertically);

    private static void DoCmdDraw(
        RenderContext context, in ProcessedCommandRecord command, RenderDrawSpriteType type, uint slot, PxClipRectangle? clip)
    {
        var meshes = context.TheMeshManager;
        switch (type)
        {
            case RenderDrawSpriteType.OptimizedPatchSprite:
                ref readonly var patch = ref meshes.UncheckedGetOptimizedPatchSprite(slot);
                DrawPatch(context, command, patch.Sprite.RenderInfo, patch.Capacity, clip);
                break;
            case RenderDrawSpriteType.SpriteFont:
                DrawText(context, command, meshes.UncheckedGetSpriteFont(slot), clip, scale: null);
                break;
            // The guarded case has to come before the plain DescribedMesh case, which would
            // otherwise take these records too. The clip is not passed on this path.
            case RenderDrawSpriteType.DescribedMesh when command.Has(ProcessedCommandFlags.DeviceResident):
                DrawDeviceResident(context, command, meshes.UncheckedGetDescribedMesh(slot).Store);
                break;
            case RenderDrawSpriteType.DescribedMesh:
                DrawDescribed(context, command, meshes.UncheckedGetDescribedMesh(slot), clip);
                break;
            // Images and nine-slices share the oriented path, so an unrotated draw is the same
            // call with orientation None. A type unknown there, such as Dummy, falls through it
            // without output.
            default:
                DoCmdDrawOriented(context, command, type, slot, ImageDrawOrientation.None, clip);
                break;
        }
    }

    private static void DoCmdDrawOriented(
        RenderContext context, in ProcessedCommandRecord command, RenderDrawSpriteType type, uint slot, ImageDrawOrientation orientation,
        PxClipRectangle? clip)
    {
        if (IsNineSlice(type))
        {
            // Only the optimized nine-slice has separate opaque and blended cells to split, and a
            // record flagged RenderIgnoreOpacity is drawn unsplit even then.
            bool isSplit = type == RenderDrawSpriteType.OptimizedNineSliceSprite && !command.Has(ProcessedCommandFlags.RenderIgnoreOpacity);
            DrawNineSlice(context, command, context.TheMeshManager.UncheckedGetNineSliceMesh(slot), isSplit, orientation, clip);
        }
        else if (type is RenderDrawSpriteType.BasicImageSprite or RenderDrawSpriteType.ImageSprite
            or RenderDrawSpriteType.OptimizedBasicImageSprite)
        {
            DrawImage(context, command, context.TheMeshManager.UncheckedGetImageMesh(slot), orientation, clip);
        }
    }

    private static void DrawText(
        RenderContext context, in ProcessedCommandRecord command, in SpriteFontMeshRecord mesh, PxClipRectangle? clip, Float2? scale)
    {
        var builder = context.BeginMesh(command, mesh.Capacity);
        // The colour is replaced before any glyph is added, because the AddString calls below
        // write through this builder.
        if (mesh.Sprite.IsSdf)
            builder.Color = VertexColor16.Straight(command.FinalColor);

        var (writer, origin) = (context.TextMeshBuilder, command.DstAreaRectanglePxf.TopLeft);
        // Clip and scale are each optional, which gives four overloads. A DrawSpriteFontScaled
        // command arrives with a scale even if it is 1, so it takes a scaled overload.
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

        // The builder is passed by reference all the way, so EndMesh sees what AddString wrote;
        // each BeginMesh needs this matching call.
        context.Batcher.EndMesh(ref builder);
    }
}
