/*
 * Turns a span of encoded commands into two lists of records for drawing. Preprocess resets the
 * state, then for each command stamps the mesh, works out its rectangle, tests it against the clip
 * and passes it as a Draw to AddSprite or AddDescribed, which reserve geometry and choose a list.
 * All records end in Write, which also notes the first one of each material. Spans and required
 * sizes describe the last run and are overwritten by the next. The struct is mutable and a copy
 * shares its arrays but not its write positions, so pass it by reference.
 */
using KV.Base.Container;
using KV.Graphics2D.Procedural.Builder;
using KV.Graphics3D.Procedural.Batch;
using KV.UI3.Render.Base;
using KV.UI3.Render.Base.Described;
using KV.UI3.Render.BasicBatch.Described;
using Ombrix.Vantor;

namespace KV.UI3.Render.BasicBatch;

/// <summary>
/// Drops the commands that can't be seen and sorts the rest into an opaque list, front to back, and a transparent one, back to front.
/// It also adds up the geometry that they will need.
/// </summary>
internal struct InlineCommandPreprocessor(int defaultCommandCapacity, int defaultMaterialCapacity)
{
    /// <summary>
    /// Spare places added whenever the record array is replaced, so that slowly growing command
    /// counts don't allocate each time.
    /// </summary>
    public const int ProcessedGrowBy = 1024;

    private InlineMaterialCache m_cache = new(defaultMaterialCapacity);

    // The two lists grow apart from the middle: a command gives at most one record to each.
    private ProcessedCommandRecord[] m_processedCommandRecords = new ProcessedCommandRecord[2 * defaultCommandCapacity];
    /// <summary>
    /// One range for each complex command, in command order; records refer to it by index.
    /// </summary>
    private InlineVector<SpanRange> m_complexCommandsRanges = new(defaultCommandCapacity);
    private PreprocessResult m_result;
    /// <summary>
    /// Sums over the visible commands, except for the described scratch, which is the largest
    /// single need.
    /// </summary>
    private int m_requiredVertexCapacity;
    private int m_requiredIndexCapacity;
    private int m_requiredDescribedScratchVertexCapacity;
    /// <summary>
    /// The next free place of the opaque list, moving down, while the transparent one moves up.
    /// </summary>
    private int m_opaqueWrite;
    private int m_transparentWrite;

    public readonly ReadOnlySpan<ProcessedCommandRecord> OpaqueSpan =>
        m_processedCommandRecords.AsSpan(m_result.OpaqueStartIndex, m_result.OpaqueCount);

    public readonly ReadOnlySpan<ProcessedCommandRecord> TransparentSpan =>
        m_processedCommandRecords.AsSpan(m_result.TransparentStartIndex, m_result.TransparentCount);

    /// <summary>
    /// Can exceed the number of commands, because an optimized sprite may give a record to both
    /// lists.
    /// </summary>
    public readonly int TotalCount => m_result.OpaqueCount + m_result.TransparentCount;

    /// <summary>For each material, the place where preprocessing wrote its first opaque record.</summary>
    public readonly Span<MaterialCacheRecord> OpaqueMaterialCache => m_cache.GetOpaqueCacheSpan(m_result.CurrentMaterialCount);

    /// <summary>
    /// The transparent list is written upwards, so the place kept for a material is its lowest, the
    /// one furthest back.
    /// </summary>
    public readonly Span<MaterialCacheRecord> TransparentMaterialCache => m_cache.GetTransparentCacheSpan(m_result.CurrentMaterialCount);

    public readonly int RequiredVertexCapacity => m_requiredVertexCapacity;
    public readonly int RequiredIndexCapacity => m_requiredIndexCapacity;
    public readonly int RequiredDescribedScratchVertexCapacity => m_requiredDescribedScratchVertexCapacity;

    /// <summary>A nine-slice keeps its margins in pixels however it is stretched, and can't be mirrored along one axis alone.</summary>
    public static PxAreaRectangleF CalcRotatedTrimmedDstRectanglePxf(in EncodedCommand command, in PxThicknessF trimMarginPxf)
    {
        var orientation = TrimmedImageDstRectUtil.OrientationFromCommand(command);
        // Relies on the numeric order of the enum: FlipBoth and the two rotations turn the
        // margins, while None and the single flips, with values below 3, leave them as they are.
        var margin = orientation >= ImageDrawOrientation.FlipBoth
            ? TrimmedImageDstRectUtil.Orient(trimMarginPxf, orientation)
            : trimMarginPxf;
        return PxAreaRectangleF.Deflate(command.DstRectanglePxf, margin);
    }

    /// <summary>
    /// The index is the one stored in the record of a complex command. Other commands store 0 as
    /// well, which says nothing about them.
    /// </summary>
    public readonly SpanRange GetComplexCommandRange(int index) => m_complexCommandsRanges.At(index);

    public void Preprocess(ReadOnlySpan<EncodedCommand> commandSpan, MeshManager2 meshManager, PxSize2D clipSizePx, ulong currentPassId)
    {
        // Read once and used as the length of both material tables, which records index by
        // material, so no material may be added to the lookup while this runs.
        int materialCount = meshManager.GetMaterialLookup().Count;
        Reset(commandSpan.Length, materialCount);
        // The clip for commands that bring none: the whole target, from its origin.
        var window = PxAreaRectangleF.UncheckedCreate(0, 0, clipSizePx.RawWidth, clipSizePx.RawHeight);
        for (int i = 0; i < commandSpan.Length; i++)
        {
            ref readonly var command = ref commandSpan[i];

            // Even a command that is dropped has its stamps in the buffer.
            int complexIndex = command.State.CommandType == DrawCommandType.DrawComplex ? AddComplexRange(command.Custom0) : 0;
            var (type, slot) = (MeshHandleUtil.GetType(command.Mesh), MeshHandleUtil.GetOriginalHandle(command.Mesh));
            // Dummies and handles without a mesh drop out here, and so does a mesh already met in
            // this pass. The stamp is set before the clip test, so a mesh whose first draw lies
            // outside the clip is still refused a second one.
            if (type == RenderDrawSpriteType.Dummy || meshManager.FindTable(type) is not { } table
                || !table.TryStamp(slot, currentPassId, out var mesh))
            {
                continue;
            }

            var clip = command.State.IsClipEnabled ? Clip2DUtil.ToArea(command.ClipRectanglePx) : window;
            var rectangle = CalcDstRectanglePxf(command, meshManager, type, slot);
            if (!rectangle.Intersects(clip))
                continue;

            var draw = new Draw(meshManager.GetMaterialLookup(), mesh, rectangle, command.DstColor, i, complexIndex);
            if (type == RenderDrawSpriteType.DescribedMesh)
                AddDescribed(draw, meshManager.UncheckedGetDescribedMesh(slot).Store, command.State.IsClipEnabled, clip);
            else
                AddSprite(draw, type);
        }

        // With four commands, where 0, 1 and 3 are opaque and 2 is transparent, the opaque records
        // go to places 3, 2 and 1 and the transparent one to place 4. The write positions end at 0
        // and 5, which gives start 1 with count 3, and start 4 with count 1.
        int opaqueStart = m_opaqueWrite + 1;
        m_result = new PreprocessResult(
            materialCount, opaqueStart, commandSpan.Length - opaqueStart, commandSpan.Length, m_transparentWrite - commandSpan.Length);
    }

    public void ReserveMeshCapacity(uint vertexCapacity, uint indexCapacity)
    {
        m_requiredVertexCapacity += (int)vertexCapacity;
        m_requiredIndexCapacity += (int)indexCapacity;
    }

    /// <summary>
    /// Keeps the maximum and not the sum: needs of 120, 40 and 200 vertices give 200. That is
    /// enough only while the scratch serves one mesh at a time.
    /// </summary>
    public void ReserveDescribedScratch(int vertexCapacity) =>
        m_requiredDescribedScratchVertexCapacity = Math.Max(m_requiredDescribedScratchVertexCapacity, vertexCapacity);

    private static PxAreaRectangleF CalcDstRectanglePxf(
        in EncodedCommand command, MeshManager2 meshes, RenderDrawSpriteType type, uint slot)
    {
        var footprint = command.DstRectanglePxf;
        switch (type)
        {
            // The trimmed border of an image is taken off only for a simple draw. With a complex
            // command the guard fails and the footprint is used whole, as it is for the remaining
            // types.
            case RenderDrawSpriteType.ImageSprite when command.State.CommandType != DrawCommandType.DrawComplex:
                var image = meshes.UncheckedGetImagePrimitive(slot).RenderInfo;
                return TrimmedImageDstRectUtil.Calc(
                    footprint.TopLeft, footprint.RawWidth, footprint.RawHeight, image.SizePx, image.TrimMarginPxf,
                    TrimmedImageDstRectUtil.OrientationFromCommand(command));
            case RenderDrawSpriteType.NineSliceSprite or RenderDrawSpriteType.OptimizedNineSliceSprite:
                return CalcRotatedTrimmedDstRectanglePxf(
                    command, meshes.UncheckedGetNineSlicePrimitive(slot).RenderInfo.TrimMarginPxf);
            default:
                return footprint;
        }
    }

    private void Reset(int commandCount, int materialCount)
    {
        m_requiredVertexCapacity = m_requiredIndexCapacity = m_requiredDescribedScratchVertexCapacity = 0;
        m_cache.EnsureCapacity(materialCount);
        m_cache.GetOpaqueCacheSpan(materialCount).Fill(MaterialCacheRecord.Empty);
        m_cache.GetTransparentCacheSpan(materialCount).Fill(MaterialCacheRecord.Empty);
        // For 600 commands, 1200 places are needed and a shorter array is replaced by one of 2224.
        // Old records aren't cleared, because the spans expose only places written in this run.
        if (m_processedCommandRecords.Length < 2 * commandCount)
            m_processedCommandRecords = new ProcessedCommandRecord[2 * commandCount + ProcessedGrowBy];
        m_complexCommandsRanges.Clear();
        (m_opaqueWrite, m_transparentWrite) = (commandCount - 1, commandCount);
        // Write takes the material count from the result, so it has to be set before the first
        // record. The empty lists also replace those of the previous run.
        m_result = new PreprocessResult(materialCount, commandCount, 0, commandCount, 0);
    }

    private int AddComplexRange(int stampCount)
    {
        // Each range starts where the last one ended: stamp counts of 3, 5 and 2 start at 0, 3 and
        // 8. Leaving out a dropped command would shift the ranges after it onto the wrong stamps.
        int start = m_complexCommandsRanges.IsEmpty ? 0 : m_complexCommandsRanges.UncheckedBack.End;
        m_complexCommandsRanges.Add(new SpanRange(start, stampCount));
        return m_complexCommandsRanges.Count - 1;
    }

    private void AddSprite(in Draw draw, RenderDrawSpriteType type)
    {
        // Reserved once for the whole mesh, even if its cells are then split over both lists.
        ReserveMeshCapacity(draw.Mesh.Capacity.VertexCapacity, draw.Mesh.Capacity.IndexCapacity);
        if (type is not (RenderDrawSpriteType.OptimizedNineSliceSprite or RenderDrawSpriteType.OptimizedPatchSprite))
        {
            AddWhole(draw, ProcessedCommandFlags.NoFlags);
        }
        else if (!draw.Color.IsOpaque)
        {
            // Under a colour that isn't opaque all cells have to blend, so one record covers them
            // and the split is ignored.
            AddTransparent(draw, ProcessedCommandFlags.RenderIgnoreOpacity);
        }
        else
        {
            // The two tests are independent: a sprite with both kinds of cell gives two records,
            // the only case in which a command does.
            if (draw.Mesh.Info.TransparencyFlags.IsFlagged(SpriteTransparencyFlags.Opaque))
                AddOpaque(draw, ProcessedCommandFlags.RenderOpaque);
            if (draw.Mesh.Info.TransparencyFlags.IsFlagged(SpriteTransparencyFlags.Transparent))
                AddTransparent(draw, ProcessedCommandFlags.NoFlags);
        }
    }

    private void AddDescribed(in Draw draw, DescribedMeshStore store, bool clipped, in PxAreaRectangleF clip)
    {
        if (store.Count < 1)
            return;

        // A device mesh can be neither tinted nor cut.
        if (store.Residency == DescribedResidency.Device && (!clipped || clip.Contains(draw.Rectangle))
            && VertexColor16.Premultiplied(draw.Color) == VertexColor16.OpaqueWhite)
        {
            // Reserves nothing, since the geometry is already in the device mesh. The clip has to
            // contain the rectangle completely, and the colour has to be opaque white after
            // conversion.
            AddWhole(draw, ProcessedCommandFlags.DeviceResident);
            return;
        }

        var (kind, preserves) = (store.Declaration, store.TransformPreservesAxisAlignment);
        ReserveMeshCapacity(
            (uint)DescribedMeshBudget.VerticesFor(kind, store.Count, clipped, preserves),
            (uint)DescribedMeshBudget.IndicesFor(kind, store.Count, clipped, preserves));
        // Clipping can add vertices to this kind of mesh, so the unclipped elements need scratch
        // space as well.
        if (clipped && !DescribedMeshBudget.IsNonExpandingWhenClipped(kind, preserves))
        {
            // The scratch holds one region's worth of elements at most: with 4 vertices an
            // element, 1000 elements and 300 to a region, it is 4 * 300 = 1200 vertices.
            int perRegion = DescribedMeshBudget.MaxElementsPerRegion(kind, clipped, preserves, InlineBatcher2.SegmentMaxVertexCapacity);
            ReserveDescribedScratch(kind.VerticesPerElement * Math.Min(store.Count, perRegion));
        }

        AddWhole(draw, ProcessedCommandFlags.NoFlags);
    }

    private void AddWhole(in Draw draw, ProcessedCommandFlags flags)
    {
        // A translucent colour makes even an opaque mesh blend, so both have to be opaque.
        if (draw.Mesh.Info.IsOpaque && draw.Color.IsOpaque)
            AddOpaque(draw, flags);
        else
            AddTransparent(draw, flags);
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so the record gets the same position that Write
    /// stores it at, and the decrement comes after both. Later commands land in front of earlier
    /// ones, which gives front to back.
    /// </summary>
    private void AddOpaque(in Draw draw, ProcessedCommandFlags flags) =>
        Write(draw.ToRecord(draw.Mesh.Materials.OpaqueMaterialHandle, flags, m_opaqueWrite), m_opaqueWrite--, isOpaque: true);

    private void AddTransparent(in Draw draw, ProcessedCommandFlags flags) =>
        Write(draw.ToRecord(draw.Mesh.Materials.TransparentMaterialHandle, flags, m_transparentWrite), m_transparentWrite++, isOpaque: false);

    /// <summary>The table of the record's list keeps the place of the first record of each material.</summary>
    private readonly void Write(in ProcessedCommandRecord record, int position, bool isOpaque)
    {
        m_processedCommandRecords[position] = record;
        int materialCount = m_result.CurrentMaterialCount;
        var table = isOpaque ? m_cache.GetOpaqueCacheSpan(materialCount) : m_cache.GetTransparentCacheSpan(materialCount);
        ref var entry = ref table[record.MaterialIndex.Value];
        // Later records of the same material leave the entry alone. In the opaque list, which runs
        // downwards, the kept place is therefore the material's highest.
        if (entry.Index == MaterialCacheRecord.EmptyIndex)
            entry = new MaterialCacheRecord(position);
    }

    /// <summary>Where the two lists lie in the record array, and how many materials the tables were filled for.</summary>
    private readonly record struct PreprocessResult(
        int CurrentMaterialCount, int OpaqueStartIndex, int OpaqueCount, int TransparentStartIndex, int TransparentCount);

    /// <summary>
    /// What one visible command hands down to the methods that choose a list, so that both records
    /// of a split sprite are built from the same values.
    /// </summary>
    private readonly record struct Draw(
        MaterialLookup Lookup, MeshSummary Mesh, PxAreaRectangleF Rectangle, UIColor Color, int CommandIndex, int ComplexIndex)
    {
        public ProcessedCommandRecord ToRecord(BatchMaterialHandle material, ProcessedCommandFlags flags, int position) =>
            new(Lookup.UncheckedGetMaterialIndex(material), Rectangle, Color, position, CommandIndex, new(flags, ComplexIndex));
    }
}
