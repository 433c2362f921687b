using KV.Graphics2.Patch;
using KV.Graphics2.Sprite.Build;
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2D.Procedural.Builder;
using KV.UI3.Render.Base;
using Vertex = KV.Graphics2.Vertices.VertexPositionColor16Texture2;

namespace KV.UI3.Render.BasicBatch;

/// <summary>
/// The rectangles of a frame that panels and bars paint opaquely, each with the place of its command: whatever an earlier command
/// would draw wholly inside one lies behind it, and need not be written. A menu's panel over the table so hides the HUD and the
/// sparkles under it, which then no longer change the frame's geometry while they move.
/// </summary>
/// <remarks>
/// Only slices and patches count: their cells fill their rectangle, and their opaque material writes every pixel of it, whereas
/// an opaque image may be drawn by a shader that cuts a shape out of it. A cover is kept in whole pixels inside what it paints, so
/// that every pixel centre of what it hides is one that it paints itself, and lies in front by its later place in the buffer.
/// </remarks>
internal sealed class OpaqueCovers
{
    /// <summary>A frame has a few panels; more covers would cost more to test than they save.</summary>
    public const int Capacity = 16;

    private readonly Cover[] m_covers = new Cover[Capacity];
    private PxAreaRectangleF m_window;
    private int m_count;

    public int Count => m_count;

    /// <summary>Gathers the covers of the frame's opaque records. Nothing is drawn outside the window.</summary>
    public void Gather(
        ReadOnlySpan<ProcessedCommandRecord> opaqueRecords, ReadOnlySpan<EncodedCommand> commands, MeshManager2 meshes,
        SpritePatchBuilderHelper patchHelper, PxSize2D windowSizePx)
    {
        m_count = 0;
        m_window = PxAreaRectangleF.UncheckedCreate(0, 0, windowSizePx.RawWidth, windowSizePx.RawHeight);
        foreach (ref readonly var record in opaqueRecords)
        {
            ref readonly var command = ref commands[record.LegacyCommandSpanIndex];
            if (command.State.CommandType == DrawCommandType.Draw && TryGetPainted(record, command, meshes, patchHelper, out var painted))
                Add(command.State.IsClipEnabled ? Intersect(painted, Clip2DUtil.ToArea(command.ClipRectanglePx)) : painted, record.Zpos);
        }
    }

    /// <summary>Whether the part of a rectangle in the window lies wholly inside what a command after the given one paints opaquely.</summary>
    public bool Hides(in PxAreaRectangleF rectangle, int commandIndex)
    {
        var area = Intersect(rectangle, m_window);
        for (int i = 0; i < m_count; i++)
        {
            ref readonly var cover = ref m_covers[i];
            if (cover.CommandIndex > commandIndex && area.RawLeft >= cover.Left && area.RawRight <= cover.Right
                && area.RawTop >= cover.Top && area.RawBottom <= cover.Bottom)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether every vertex of a convex piece of geometry lies inside what a command after the given one paints.</summary>
    public bool Hides(ReadOnlySpan<Vertex> vertices, int commandIndex)
    {
        if (m_count == 0 || vertices.IsEmpty)
            return false;

        var (left, top) = (vertices[0].Position.X, vertices[0].Position.Y);
        var (right, bottom) = (left, top);
        foreach (ref readonly var vertex in vertices[1..])
        {
            (left, right) = (MathF.Min(left, vertex.Position.X), MathF.Max(right, vertex.Position.X));
            (top, bottom) = (MathF.Min(top, vertex.Position.Y), MathF.Max(bottom, vertex.Position.Y));
        }

        // Not a number compares false, and hides nothing.
        return left >= float.MinValue && Hides(PxAreaRectangleF.UncheckedFromLeftTopRightBottom(left, top, right, bottom), commandIndex);
    }

    private static bool TryGetPainted(
        in ProcessedCommandRecord record, in EncodedCommand command, MeshManager2 meshes, SpritePatchBuilderHelper patchHelper,
        out PxAreaRectangleF painted)
    {
        painted = record.DstAreaRectanglePxf;
        if (!record.FinalColor.IsOpaque)
            return false;

        var (type, slot) = (MeshHandleUtil.GetType(command.Mesh), MeshHandleUtil.GetOriginalHandle(command.Mesh));
        switch (type)
        {
            case RenderDrawSpriteType.NineSliceSprite or RenderDrawSpriteType.BasicNineSliceSprite:
                return record.State.Flags == ProcessedCommandFlags.NoFlags && meshes.UncheckedGetNineSliceMesh(slot).Info.IsOpaque;
            case RenderDrawSpriteType.OptimizedNineSliceSprite:
                return record.Has(ProcessedCommandFlags.RenderOpaque) && meshes.UncheckedGetNineSliceMesh(slot).Info.IsOpaque;
            case RenderDrawSpriteType.OptimizedPatchSprite when record.Has(ProcessedCommandFlags.RenderOpaque):
                return TryGetOpaqueBlock(meshes.UncheckedGetOptimizedPatchSprite(slot).Sprite.RenderInfo, patchHelper, ref painted);
            default:
                return false;
        }
    }

    /// <summary>
    /// The largest block of a patch's opaque cells: a cell is opaque where both of its spans are, so the longest opaque run of
    /// columns across the longest of rows is opaque throughout. The lines are fitted as the patch's drawer fits them.
    /// </summary>
    private static bool TryGetOpaqueBlock(in RenderPatchInfo info, SpritePatchBuilderHelper patchHelper, ref PxAreaRectangleF painted)
    {
        var rect = painted;
        var fit = patchHelper.FitPatch(info, rect.TopLeft, PxSize2D.Create((int)rect.RawWidth, (int)rect.RawHeight));
        if (!TryGetLongestOpaqueRun(fit.DstSpansX, out float left, out float right)
            || !TryGetLongestOpaqueRun(fit.DstSpansY, out float top, out float bottom))
        {
            return false;
        }

        painted = Intersect(rect, PxAreaRectangleF.UncheckedFromLeftTopRightBottom(left, top, right, bottom));
        return true;
    }

    /// <summary>Each line carries the flags of the span that follows it; the last line ends the patch.</summary>
    private static bool TryGetLongestOpaqueRun(ReadOnlySpan<SpritePatchBuilderHelper.SpritePatchSlice> lines, out float start, out float end)
    {
        (start, end) = (0, 0);
        float best = 0;
        for (int first = 0; first < lines.Length - 1; first++)
        {
            if ((lines[first].Flags & PatchSliceFlags.Transparent) != 0)
                continue;
            int last = first;
            while (last + 1 < lines.Length - 1 && (lines[last + 1].Flags & PatchSliceFlags.Transparent) == 0)
                last++;
            float length = lines[last + 1].Position - lines[first].Position;
            if (length > best)
                (best, start, end) = (length, lines[first].Position, lines[last + 1].Position);
            first = last;
        }

        return best > 0;
    }

    /// <summary>The part of one rectangle that lies in the other; empty, or turned inside out, where they don't meet.</summary>
    public static PxAreaRectangleF Intersect(in PxAreaRectangleF a, in PxAreaRectangleF b) => PxAreaRectangleF.UncheckedFromLeftTopRightBottom(
        MathF.Max(a.RawLeft, b.RawLeft), MathF.Max(a.RawTop, b.RawTop), MathF.Min(a.RawRight, b.RawRight), MathF.Min(a.RawBottom, b.RawBottom));

    /// <summary>
    /// Keeps the cover in whole pixels, and beside it what it makes together with a cover that it meets edge to edge: a rail and
    /// the page beside it hide together what straddles the line between them.
    /// </summary>
    private void Add(in PxAreaRectangleF painted, int commandIndex)
    {
        var cover = new Cover(
            MathF.Ceiling(painted.RawLeft), MathF.Ceiling(painted.RawTop), MathF.Floor(painted.RawRight), MathF.Floor(painted.RawBottom),
            commandIndex);
        if (!(cover.Right > cover.Left && cover.Bottom > cover.Top))
            return;

        int existing = m_count;
        Keep(cover);
        for (int i = 0; i < existing; i++)
        {
            ref readonly var other = ref m_covers[i];
            if (TryJoin(cover, other, out var joined))
                Keep(joined);
        }
    }

    private void Keep(in Cover cover)
    {
        if (m_count < Capacity)
        {
            m_covers[m_count++] = cover;
            return;
        }

        // The smallest gives way to a larger one.
        int smallest = 0;
        for (int i = 1; i < m_count; i++)
        {
            if (m_covers[i].Area < m_covers[smallest].Area)
                smallest = i;
        }
        if (m_covers[smallest].Area < cover.Area)
            m_covers[smallest] = cover;
    }

    /// <summary>Two covers that meet along a side make the rectangle across both, as tall or wide as the side that they share.</summary>
    private static bool TryJoin(in Cover a, in Cover b, out Cover joined)
    {
        int index = Math.Min(a.CommandIndex, b.CommandIndex);
        var (top, bottom) = (MathF.Max(a.Top, b.Top), MathF.Min(a.Bottom, b.Bottom));
        var (left, right) = (MathF.Max(a.Left, b.Left), MathF.Min(a.Right, b.Right));
        if (bottom > top && (a.Right == b.Left || b.Right == a.Left))
        {
            joined = new Cover(MathF.Min(a.Left, b.Left), top, MathF.Max(a.Right, b.Right), bottom, index);
            return true;
        }

        if (right > left && (a.Bottom == b.Top || b.Bottom == a.Top))
        {
            joined = new Cover(left, MathF.Min(a.Top, b.Top), right, MathF.Max(a.Bottom, b.Bottom), index);
            return true;
        }

        joined = default;
        return false;
    }

    /// <summary>An opaque rectangle in whole pixels, and the place in the buffer of the last command that it needs.</summary>
    private readonly record struct Cover(float Left, float Top, float Right, float Bottom, int CommandIndex)
    {
        public float Area => (Right - Left) * (Bottom - Top);
    }
}
