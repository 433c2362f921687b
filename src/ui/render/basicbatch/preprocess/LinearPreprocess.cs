/*
 * Turns a frame's encoded commands into an opaque and a transparent list in which records of one
 * material more often stand side by side. Process lets the command preprocessor fill its lists and
 * material tables, then runs Reorder on each list into one shared array, with the opaque records
 * first and the transparent ones straight after. The spans and required capacities describe the
 * last Process call, so they are read after it. Reorder depends on the material tables that
 * preprocessing of the same commands has set up.
 */
using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch;

/// <summary>Prepares a frame's commands, and brings those of one material together wherever that can't change the picture.</summary>
internal sealed class LinearPreprocess(PxSize2D windowSizePx)
{
    private const int DefaultCommandCapacity = 2048;
    private const int DefaultMaterialCapacity = 128;
    /// <summary>
    /// Limits both the overlap tests and the shifting done for one record, so that Reorder's cost
    /// grows linearly with the list.
    /// </summary>
    private const ushort MaxBacktracking = 32;
    private const int ProcessedGrowBy = InlineCommandPreprocessor.ProcessedGrowBy;

    private PxSize2D m_windowSizePx = windowSizePx;
    private InlineCommandPreprocessor m_commandPreprocessor = new(DefaultCommandCapacity, DefaultMaterialCapacity);
    private ProcessedCommandRecord[] m_finalEntries = new ProcessedCommandRecord[2 * DefaultCommandCapacity];
    private int m_finalOpaqueCount;
    private int m_finalTransparentCount;
    private int m_requiredVertexCapacity;
    private int m_requiredIndexCapacity;
    private int m_requiredDescribedScratchVertexCapacity;

    public ReadOnlySpan<ProcessedCommandRecord> OpaqueSpan => m_finalEntries.AsSpan(0, m_finalOpaqueCount);
    public ReadOnlySpan<ProcessedCommandRecord> TransparentSpan => m_finalEntries.AsSpan(m_finalOpaqueCount, m_finalTransparentCount);
    public int RequiredVertexCapacity => m_requiredVertexCapacity;
    public int RequiredIndexCapacity => m_requiredIndexCapacity;
    public int RequiredDescribedScratchVertexCapacity => m_requiredDescribedScratchVertexCapacity;

    /// <summary>
    /// Moves a record forward to follow the last one of its material, if that is near and nothing between them overlaps the record.
    /// </summary>
    /// <param name="materialCache">For each material, a place that is not before its first record in the list.</param>
    public static void Reorder(
        Span<MaterialCacheRecord> materialCache, Span<ProcessedCommandRecord> dstSpan, ReadOnlySpan<ProcessedCommandRecord> srcSpan)
    {
        // Starting from the first record's own material leaves record 0 in place without a search.
        var currentMaterial = srcSpan.IsEmpty ? default : srcSpan[0].MaterialIndex;
        for (int i = 0; i < srcSpan.Length; i++)
        {
            // This refers into srcSpan, so dstSpan must be separate memory: the shift below writes
            // dstSpan[i] before the record is stored.
            ref readonly var record = ref srcSpan[i];
            ref var lastOfMaterial = ref materialCache[record.MaterialIndex.Value];
            bool mayMove = record.MaterialIndex != currentMaterial && !record.Has(ProcessedCommandFlags.DeviceResident);
            int last = lastOfMaterial.Index;
            // For materials A, B, A without overlap, the third record has last 0 and i 2, so it
            // passes B and lands at 1, giving A, A, B. A material not placed yet has an index of i
            // or more; testing that first keeps the range valid and last + 1 from overflowing on
            // EmptyIndex.
            int place = mayMove && last < i && CanPass(record, dstSpan[(last + 1)..i]) ? last + 1 : i;
            for (int j = i; j > place; j--)
            {
                dstSpan[j] = dstSpan[j - 1];
                ref var lastOfMoved = ref materialCache[dstSpan[j].MaterialIndex.Value];
                // Going down from i, the first record met of a material is its last, so its entry
                // rises to j, and earlier ones find a larger index and leave it. In A, B, A the
                // entry of B goes from 1 to 2.
                if (lastOfMoved.Index < j)
                    lastOfMoved = new MaterialCacheRecord(j);
            }

            dstSpan[place] = record;
            lastOfMaterial = new MaterialCacheRecord(place);
            // After a move, dstSpan[i] is the record that stood last before, not the one just
            // placed, so the material is read from the list's end.
            if (mayMove)
                currentMaterial = dstSpan[i].MaterialIndex;
        }
    }

    public void OnConfigurationChanged(PxSize2D windowSizePx) => m_windowSizePx = windowSizePx;

    /// <summary>The results hold until the next call.</summary>
    public void Process(ReadOnlySpan<EncodedCommand> commandSpan, MeshManager2 meshManager, ulong currentPassId)
    {
        if (commandSpan.IsEmpty)
        {
            m_finalOpaqueCount = m_finalTransparentCount = 0;
            m_requiredVertexCapacity = m_requiredIndexCapacity = m_requiredDescribedScratchVertexCapacity = 0;
            return;
        }

        ref var preprocessor = ref m_commandPreprocessor;
        preprocessor.Preprocess(commandSpan, meshManager, m_windowSizePx, currentPassId);
        // Old entries need no copying, since both lists are written anew below.
        if (m_finalEntries.Length < preprocessor.TotalCount)
            m_finalEntries = new ProcessedCommandRecord[preprocessor.TotalCount + ProcessedGrowBy];

        var opaque = preprocessor.OpaqueSpan;
        var transparent = preprocessor.TransparentSpan;
        if (!opaque.IsEmpty)
            Reorder(preprocessor.OpaqueMaterialCache, m_finalEntries, opaque);
        // The slice makes the first transparent record index 0, because the places in the
        // transparent table count from the start of that list.
        if (!transparent.IsEmpty)
            Reorder(preprocessor.TransparentMaterialCache, m_finalEntries.AsSpan(opaque.Length), transparent);

        (m_finalOpaqueCount, m_finalTransparentCount) = (opaque.Length, transparent.Length);
        m_requiredVertexCapacity = preprocessor.RequiredVertexCapacity;
        m_requiredIndexCapacity = preprocessor.RequiredIndexCapacity;
        m_requiredDescribedScratchVertexCapacity = preprocessor.RequiredDescribedScratchVertexCapacity;
    }

    /// <summary>Where a complex draw's stamps lie among the buffer's.</summary>
    public SpanRange GetComplexCommandRange(int index) => m_commandPreprocessor.GetComplexCommandRange(index);

    private static bool CanPass(in ProcessedCommandRecord record, ReadOnlySpan<ProcessedCommandRecord> others)
    {
        // 32 records in between are still tested, 33 are not. With none in between the answer is
        // true and the record stays at i.
        if (others.Length > MaxBacktracking)
            return false;
        foreach (ref readonly var other in others)
        {
            if (other.DstAreaRectanglePxf.Intersects(record.DstAreaRectanglePxf))
                return false;
        }

        return true;
    }
}
