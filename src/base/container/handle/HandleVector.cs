namespace KV.Base.Container;

/// <summary>The class form of <see cref="InlineHandleVector{T}"/>.</summary>
public class HandleVector<T>(int initialCapacity) : HandleCollection<T>(initialCapacity, canGrow: true)
{
    public void Reserve(int capacity) => m_table.Reserve(capacity);
}
