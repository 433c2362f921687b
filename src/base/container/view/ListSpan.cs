/*
 * Adds element replacement to a read-only window on a list. The window does the bounds work and
 * the searching; this type wraps it, and writes go through the window to the list itself, so other
 * users of the list see them. Slices are new windows on the same list, not copies of its elements.
 */
namespace KV.Base.Container;

/// <summary>A <see cref="ReadOnlyListSpan{T}"/> through which the list's elements can also be replaced.</summary>
internal readonly struct ListSpan<T>
{
    private readonly ReadOnlyListSpan<T> m_window;

    public ListSpan(List<T> list) => m_window = new(list);

    public ListSpan(List<T> list, int startIndex, int length) => m_window = new(list, startIndex, length);

    private ListSpan(ReadOnlyListSpan<T> window) => m_window = window;

    public static ListSpan<T> Empty => default;

    public int Length => m_window.Length;

    public bool IsEmpty => m_window.IsEmpty;

    public T Front => m_window.Front;

    public T Back => m_window.Back;

    public T this[int index]
    {
        get => m_window[index];
        // The window translates its own index into one of the list. Assigning through the list's
        // indexer also invalidates any running enumeration of that list.
        set => SYS_GetList()[m_window.ToListIndex(index)] = value;
    }

    /// <summary>
    /// Passes on a revalidated window instead of the stored one.
    /// </summary>
    public static implicit operator ReadOnlyListSpan<T>(ListSpan<T> span) => span.m_window.Revalidated();

    public ListSpan<T> Slice(int start) => new(m_window.Slice(start));

    public ListSpan<T> Slice(int start, int length) => new(m_window.Slice(start, length));

    public int FindIndex(Predicate<T> match) => m_window.FindIndex(match);

    public List<T> SYS_GetList() => m_window.SYS_GetList();

    public int SYS_GetStartIndex() => m_window.SYS_GetStartIndex();

    public override string ToString() => $"{{StartIndex:{SYS_GetStartIndex()} Length:{Length} Array:{SYS_GetList()}}}";
}

/// <summary>Makes a <see cref="ListSpan{T}"/> of the list's element type.</summary>
internal static class ListSpan
{
    /// <summary>A missing list gives the default view.</summary>
    public static ListSpan<T> Create<T>(List<T>? src) => src is null ? default : new(src);

    /// <summary>
    /// Unlike the overload without a range, this does not turn a missing list into the default
    /// view.
    /// </summary>
    public static ListSpan<T> Create<T>(List<T> src, int startIndex, int length) => new(src, startIndex, length);
}
