using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.Graphics3D.Procedural.Batch;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A command that will be drawn, with its material and the rectangle that its visible part fills.</summary>
/// <param name="LegacyCommandSpanIndex">The command's place in the buffer, which is also its depth.</param>
internal readonly record struct ProcessedCommandRecord(
    BatchMaterialIndex MaterialIndex,
    PxAreaRectangleF DstAreaRectanglePxf,
    UIColor FinalColor,
    int LegacyCommandSpanIndex,
    ProcessedCommandState State)
{
    public int Zpos => LegacyCommandSpanIndex;

    public bool Has(ProcessedCommandFlags flag) => State.Flags.IsFlagged(flag);
}

/// <summary>A record's flags and, for a complex draw, which of the frame's it is.</summary>
internal readonly struct ProcessedCommandState(ProcessedCommandFlags flags, int complexCommandIndex)
{
    private const int ComplexCommandIndexShift = 3;
    private const uint FlagsMask = (1 << ComplexCommandIndexShift) - 1;

    private readonly uint m_value = ((uint)flags & FlagsMask) | ((uint)complexCommandIndex << ComplexCommandIndexShift);

    public ProcessedCommandFlags Flags => (ProcessedCommandFlags)(m_value & FlagsMask);
    public int ComplexCommandIndex => (int)(m_value >> ComplexCommandIndexShift);
}
