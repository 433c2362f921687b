using System.Collections;
using KV.Base.MathEx;

namespace KV.Base.Container;

/// <summary>
/// Packed elements, each with a handle that follows it until it is removed. Handles carry no version: the one freed last is handed
/// out next. Lives inside one owner, as <see cref="InlineVector{T}"/> does.
/// </summary>
/// <remarks>The members that every handle vector has come from <c>HandleVector.template</c>.</remarks>
[Family("HandleVector")]
public partial struct InlineHandleVector<T>(int initialCapacity) : IEnumerable<T>
{
    private HandleTable<T, uint, PlainHandleLayout> m_table = new(initialCapacity);

    public readonly bool IsEmpty => Count < 1;

    /// <summary>Unchecked: a free handle gives a position at or past the count.</summary>
    public readonly int HandleToIndex(uint handle) => m_table.HandleToIndex(handle);

    /// <summary>Unchecked: the position after the last element gives the next handle to be handed out.</summary>
    public readonly uint IndexToHandle(int index) => m_table.IndexToHandle(index);

    public readonly IEnumerator<T> GetEnumerator() => m_table.GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>The handle that no <see cref="InlineHandleVector{T}"/> hands out.</summary>
public static class InlineHandleVectorHandleConfig
{
    public const uint InvalidHandle = uint.MaxValue;
}
