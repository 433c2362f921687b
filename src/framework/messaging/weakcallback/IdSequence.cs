namespace KV.Framework.Core.WeakCallback;

/// <summary>Counts ids upwards and round again, passing over zero and those still in use.</summary>
internal struct IdSequence(uint lastValue)
{
    private uint m_currentIdValue = lastValue;

    public uint Next<T>(Dictionary<uint, T> inUse)
    {
        do
        {
            m_currentIdValue = unchecked(m_currentIdValue + 1);
        }
        while (m_currentIdValue == 0 || inUse.ContainsKey(m_currentIdValue));

        return m_currentIdValue;
    }
}
