namespace KV.Charts.UI3.Control;

// Inspection: the label plates and the tooltip plate last committed, kept as copies since a mesh is not read back.
public sealed partial class PolarChart
{
    private readonly RectKind.Element[] m_debugPlates = new RectKind.Element[MaxLabels];
    private int m_debugPlateCount;
    private RectKind.Element m_debugTooltipPlate;

    internal ReadOnlySpan<RectKind.Element> DEBUG_Plates => m_debugPlates.AsSpan(0, m_debugPlateCount);

    internal RectKind.Element DEBUG_TooltipPlate => m_debugTooltipPlate;

    internal int DEBUG_LabelHeightPx => m_labelHeightPx;

    private void KeepPlates(ReadOnlySpan<RectKind.Element> plates)
    {
        plates.CopyTo(m_debugPlates);
        m_debugPlateCount = plates.Length;
    }
}
