using KV.Base.Exceptions;

namespace KV.Base.Container;

/// <summary>A small last-in, first-out store that grows by a fixed step and keeps no reference to what has left it.</summary>
public class SimpleStack<T>(int capacity)
{
    public const int DEFAULT_CAPACITY = 16;
    public const int GROW_BY = 64;

    private InlineVector<T> m_content = new(capacity);

    public SimpleStack() : this(DEFAULT_CAPACITY) { }

    public int Count => m_content.Count;

    public void Push(T value)
    {
        if (Count == m_content.Capacity)
        {
            m_content.Reserve(Count + GROW_BY);
        }

        m_content.Add(value);
    }

    public T Pop() => Count > 0 ? m_content.UncheckedPopBack() : throw new UsageErrorException("Can not pop from a empty stack");

    public T Peek() => Count > 0 ? m_content.UncheckedBack : throw new UsageErrorException("Can not peek from a empty stack");

    public void Clear() => m_content.Clear();
}
