namespace KV.UI3.Window.Layout.Size;

/// <summary>A size that elements in different panels agree on. Measuring only ever makes it grow.</summary>
public abstract class ASharedSizeGroup
{
    private int m_elementCount;
    private bool m_resolveIsDirty;

    /// <summary>False once the group has grown behind an element that read it earlier in the same measure.</summary>
    public bool IsResolved => !m_resolveIsDirty;

    public abstract void ResetDesiredSize();

    public void ClearMeasure() => (m_elementCount, m_resolveIsDirty) = (0, false);

    private protected void Report(bool hasGrown)
    {
        m_resolveIsDirty |= hasGrown && m_elementCount > 0;
        m_elementCount++;
    }
}
