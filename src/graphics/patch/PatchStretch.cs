namespace KV.Graphics2.Patch;

/// <summary>Deals extra pixels out evenly to the stretching spans of one axis; the first spans get the remainder.</summary>
internal struct PatchStretch(int extraPx, int stretchingSpans)
{
    private int m_remainingPx = extraPx;
    private int m_remainingSpans = stretchingSpans;
    private int m_shiftPx;

    /// <summary>Where the next line of the axis goes.</summary>
    public int Place(ImmutablePatchSlice line)
    {
        int position = line.Position + m_shiftPx;
        if (m_remainingPx > 0 && m_remainingSpans > 0 && line.Flags.IsFlagged(PatchSliceFlags.Scale))
        {
            int sharePx = (m_remainingPx + m_remainingSpans - 1) / m_remainingSpans;
            m_shiftPx += sharePx;
            m_remainingPx -= sharePx;
            m_remainingSpans--;
        }

        return position;
    }
}
