using KV.Graphics3D.Procedural.Batch;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A command that will be drawn, with its material and the rectangle that its visible part fills.</summary>
/// <param name="OriginalCommandIndex">Where preprocessing wrote the record.</param>
/// <param name="LegacyCommandSpanIndex">The command's place in the buffer, which is also its depth.</param>
internal readonly record struct ProcessedCommandRecord(
    BatchMaterialIndex MaterialIndex,
    PxAreaRectangleF DstAreaRectanglePxf,
    UIColor FinalColor,
    int OriginalCommandIndex,
    int LegacyCommandSpanIndex,
    ProcessedCommandState State)
{
    public int Zpos => LegacyCommandSpanIndex;

    public bool Has(ProcessedCommandFlags flag) => State.Flags.IsFlagged(flag);
}

/// <summary>A record's flags and, for a complex draw, which of the frame's it is. The index is not range-checked.</summary>
internal readonly struct ProcessedCommandState
{
    public const uint MASK_ProcessedCommandFlags = 7;
    public const int SHIFT_ComplexCommandIndex = 3;
    public const int MAX_ComplexCommandIndex = (1 << (32 - SHIFT_ComplexCommandIndex)) - 1;

    private readonly uint m_value;

    public ProcessedCommandState(ProcessedCommandFlags flags, int complexCommandIndex) =>
        m_value = ((uint)flags & MASK_ProcessedCommandFlags) | ((uint)complexCommandIndex << SHIFT_ComplexCommandIndex);

    public ProcessedCommandState(int complexCommandIndex) => m_value = (uint)complexCommandIndex << SHIFT_ComplexCommandIndex;

    public ProcessedCommandFlags Flags => (ProcessedCommandFlags)(m_value & MASK_ProcessedCommandFlags);
    public int ComplexCommandIndex => (int)(m_value >> SHIFT_ComplexCommandIndex);
}
