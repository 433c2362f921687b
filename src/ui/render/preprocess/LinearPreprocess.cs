/*
 * Runs the command preprocessor over a frame and then reorders its opaque and its transparent
 * records separately, so that records of one material lie next to each other. Both results share
 * one array, the opaque ones first and the transparent ones right behind. Process must run before
 * the spans and capacities are read.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch;

/// <summary>Prepares a frame's commands, and brings those of one material together wherever that can't change the picture.</summary>
internal sealed class LinearPreprocess(PxSize2D windowSizePx)
{
    private const int DefaultCommandCapacity = 2048;
    private const int DefaultMaterialCapacity = 128;
    /// <summary>
    /// With the last record of the material at 0, a record at 33 has 32 others to pass and may
    /// move; one at 34 has 33 and stays.
    /// </summary>
    private const int MaxBacktracking = 32;

    private PxSize2D m_windowSizePx = windowSizePx;
    private InlineCommandPreprocessor m_commandPreprocessor = new(DefaultCommandCapacity);
    /// <summary>
    /// Not readonly, because Reset may replace the array inside this struct, and on a readonly
    /// field it would do so on a copy.
    /// </summary>
    private InlineMaterialCache m_materialCache = new(DefaultMaterialCapacity);
    private ProcessedCommandRecord[] m_finalEntries = new ProcessedCommandRecord[2 * DefaultCommandCapacity];

    public ReadOnlySpan<ProcessedCommandRecord> OpaqueSpan => m_finalEntries.AsSpan(0, OpaqueCount);
    public ReadOnlySpan<ProcessedCommandRecord> TransparentSpan => m_finalEntries.AsSpan(OpaqueCount..m_commandPreprocessor.TotalCount);
    public int RequiredVertexCapacity => m_commandPreprocessor.RequiredVertexCapacity;
    public int RequiredIndexCapacity => m_commandPreprocessor.RequiredIndexCapacity;
    public int RequiredDescribedScratchVertexCapacity => m_commandPreprocessor.RequiredDescribedScratchVertexCapacity;

    private int OpaqueCount => m_commandPreprocessor.OpaqueSpan.Length;

    /// <summary>
    /// Moves a record forward to follow the last one of its material, if that is near and nothing between them overlaps the record.
    /// </summary>
    /// <param name="materialCache">For each material, a place beyond the list.</param>
    public static void Reorder(Span<int> materialCache, Span<ProcessedCommandRecord> dstSpan, ReadOnlySpan<ProcessedCommandRecord> srcSpan)
    {
        var currentMaterial = srcSpan.IsEmpty ? default : srcSpan[0].MaterialIndex;
        for (int i = 0; i < srcSpan.Length; i++)
        {
            ref readonly var record = ref srcSpan[i];
            ref int lastOfMaterial = ref materialCache[record.MaterialIndex.Value];
            bool mayMove = record.MaterialIndex != currentMaterial && !record.Has(ProcessedCommandFlags.DeviceResident);
            // For materials A, B, A without overlap, the third record finds A last at 0, passes B
            // and lands at 1, giving A, A, B. A material not met yet holds int.MaxValue, which
            // fails the comparison with i.
            int place = mayMove && lastOfMaterial < i && CanPass(record, dstSpan[(lastOfMaterial + 1)..i]) ? lastOfMaterial + 1 : i;
            // Shifts from the back so that nothing is overwritten before it is copied. The spans
            // must not overlap, since record still refers to srcSpan[i] while dstSpan[i] is
            // written.
            for (int j = i; j > place; j--)
            {
                dstSpan[j] = dstSpan[j - 1];
                ref int lastOfMoved = ref materialCache[dstSpan[j].MaterialIndex.Value];
                // Indices fall as the loop runs, so Max keeps the furthest place when several
                // records of one material shift.
                lastOfMoved = Math.Max(lastOfMoved, j);
            }

            dstSpan[place] = record;
            lastOfMaterial = place;
            // After a move the list ends in the shifted record, not in the one just placed.
            if (mayMove)
                currentMaterial = dstSpan[i].MaterialIndex;
        }
    }

    public void OnConfigurationChanged(PxSize2D windowSizePx) => m_windowSizePx = windowSizePx;

    /// <summary>The results hold until the next call.</summary>
    public void Process(ReadOnlySpan<EncodedCommand> commandSpan, MeshManager2 meshManager, ulong currentPassId)
    {
        m_commandPreprocessor.Preprocess(commandSpan, meshManager, m_windowSizePx, currentPassId);
        if (m_finalEntries.Length < m_commandPreprocessor.TotalCount)
            m_finalEntries = new ProcessedCommandRecord[m_commandPreprocessor.TotalCount + InlineCommandPreprocessor.ProcessedGrowBy];

        int materialCount = meshManager.GetMaterialLookup().Count;
        // The table is reset for each list because its places count from the start of that list's
        // own span.
        Reorder(m_materialCache.Reset(materialCount), m_finalEntries, m_commandPreprocessor.OpaqueSpan);
        Reorder(m_materialCache.Reset(materialCount), m_finalEntries.AsSpan(OpaqueCount), m_commandPreprocessor.TransparentSpan);
    }

    /// <summary>Where a complex draw's stamps lie among the buffer's.</summary>
    public SpanRange GetComplexCommandRange(int index) => m_commandPreprocessor.GetComplexCommandRange(index);

    private static bool CanPass(in ProcessedCommandRecord record, ReadOnlySpan<ProcessedCommandRecord> others)
    {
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
