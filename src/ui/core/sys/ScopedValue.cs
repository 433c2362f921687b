namespace KV.UI3.Sys;

/// <summary>Gives a field a value until the scope ends, however it ends.</summary>
internal readonly ref struct ScopedValue<T>
{
    private readonly ref T m_field;
    private readonly T m_oldValue;

    public ScopedValue(ref T field, T value)
    {
        m_field = ref field;
        m_oldValue = field;
        field = value;
    }

    public void Dispose() => m_field = m_oldValue;
}
