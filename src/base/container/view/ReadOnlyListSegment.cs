/*
 * Wraps a ReadOnlyListSpan, which holds the list, start and length, and adds enumeration, equality
 * and hashing to it. Slices go through AsSpan and are wrapped again, so they share the list and
 * copy no elements. The window is checked when it is made, and again only by the parameterless
 * AsSpan, so a list that shrinks later shows up there or at an element access. The default value
 * has no list; ThrowIfDefault guards the methods that would otherwise treat it as empty.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace KV.Base.Container;

/// <summary>A read-only window onto a list that can be enumerated. Two are equal when they show the same run of the same list.</summary>
internal readonly struct ReadOnlyListSegment<T> : IEquatable<ReadOnlyListSegment<T>>, IEnumerable<T>
{
    private readonly ReadOnlyListSpan<T> m_window;

    public ReadOnlyListSegment(List<T> list) => m_window = new(list);

    /// <summary>
    /// Reads list.Count before anything else, so a null list fails here with a
    /// NullReferenceException, not the ArgumentNullException of the constructors without a flag.
    /// </summary>
    public ReadOnlyListSegment(List<T> list, OptimizationCheckFlag flag) : this(list, 0, list.Count, flag) { }

    public ReadOnlyListSegment(List<T> list, int startIndex, int length) => m_window = new(list, startIndex, length);

    /// <summary>
    /// Does no null or range check; the caller must already know that the window fits the list.
    /// </summary>
    public ReadOnlyListSegment(List<T> list, int startIndex, int length, OptimizationCheckFlag flags) =>
        m_window = new(list, startIndex, length, flags);

    private ReadOnlyListSegment(ReadOnlyListSpan<T> window) => m_window = window;

    public int Count => m_window.Length;

    public T Front => m_window.Front;

    public T Back => m_window.Back;

    public T this[int index] => m_window[index];

    public static bool operator ==(ReadOnlyListSegment<T> lhs, ReadOnlyListSegment<T> rhs) => lhs.Equals(rhs);

    public static bool operator !=(ReadOnlyListSegment<T> lhs, ReadOnlyListSegment<T> rhs) => !lhs.Equals(rhs);

    /// <summary>
    /// Checks the window against the list's present count, so it throws if the list has shrunk
    /// below the window's end, and throws ArgumentNullException for the default segment.
    /// </summary>
    public ReadOnlyListSpan<T> AsSpan() => m_window.Revalidated();

    /// <summary>
    /// Checked against this window's length only, not the list's count. The start is relative:
    /// AsSpan(2) on a window starting at 5 starts at list index 7.
    /// </summary>
    public ReadOnlyListSpan<T> AsSpan(int start) => m_window.Slice(start);

    public ReadOnlyListSpan<T> AsSpan(int start, int length) => m_window.Slice(start, length);

    public ReadOnlyListSegment<T> Slice(int start) => new(AsSpan(start));

    public ReadOnlyListSegment<T> Slice(int start, int length) => new(AsSpan(start, length));

    public List<T> ToList()
    {
        // Without this, the default segment would give a new empty list, since its length is 0.
        ThrowIfDefault();
        return m_window.ToList();
    }

    public List<T> SYS_GetList() => m_window.SYS_GetList();

    public int SYS_GetStartIndex() => m_window.SYS_GetStartIndex();

    public void ThrowIfDefault()
    {
        if (SYS_GetList() is null)
        {
            EnumeratorThrowHelper.ThrowInvalidOperationExceptionDefaultStruct();
        }
    }

    public Enumerator GetEnumerator()
    {
        ThrowIfDefault();
        return new Enumerator(this);
    }

    /// <summary>
    /// Boxes the struct enumerator; a foreach over the segment type itself binds to the public
    /// method and avoids that.
    /// </summary>
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// The lists are compared by reference, so equal elements in two lists don't count;
    /// IsContentEqual compares those.
    /// </summary>
    public bool Equals(ReadOnlyListSegment<T> other) =>
        SYS_GetList() == other.SYS_GetList() && SYS_GetStartIndex() == other.SYS_GetStartIndex() && Count == other.Count;

    public override bool Equals(object? obj) => obj is ReadOnlyListSegment<T> other && Equals(other);

    /// <summary>
    /// Uses the list's identity, as Equals does, so the hash stays the same when elements change.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(SYS_GetList()) ^ SYS_GetStartIndex() ^ Count;

    public override string ToString() => m_window.ToString();

    /// <summary>Walks a segment without noticing changes to its list.</summary>
    public struct Enumerator(ReadOnlyListSegment<T> segment) : IEnumerator<T>
    {
        private readonly List<T> m_list = segment.SYS_GetList();
        private readonly int m_start = segment.SYS_GetStartIndex();
        /// <summary>
        /// Exclusive end in list indices. Start 2 and count 3 give 5; m_current begins at 1 and
        /// visits 2, 3 and 4.
        /// </summary>
        private readonly int m_end = segment.SYS_GetStartIndex() + segment.Count;
        private int m_current = segment.SYS_GetStartIndex() - 1;

        public readonly T Current
        {
            get
            {
                if (m_current < m_start)
                {
                    EnumeratorThrowHelper.ThrowInvalidOperationExceptionEnumNotStarted();
                }

                if (m_current >= m_end)
                {
                    EnumeratorThrowHelper.ThrowInvalidOperationExceptionEnumEnded();
                }

                return m_list[m_current];
            }
        }

        readonly object? IEnumerator.Current => Current;

        /// <summary>
        /// The first test stops the increment once the end is reached, so further calls keep
        /// returning false and leave m_current at m_end.
        /// </summary>
        public bool MoveNext() => m_current < m_end && ++m_current < m_end;

        public void Reset() => m_current = m_start - 1;

        public readonly void Dispose() { }
    }
}

/// <summary>
/// Makes list segments and compares them by content. A missing list gives the default segment, which can't be enumerated.
/// </summary>
internal static class ReadOnlyListSegment
{
    public static ReadOnlyListSegment<T> Create<T>(List<T>? src) => CreateAllowNull(src);

    public static ReadOnlyListSegment<T> CreateAllowNull<T>(List<T>? src) => src is null ? default : new(src);

    public static ReadOnlyListSegment<T> Create<T>(List<T> src, int startIndex, int length) => new(src, startIndex, length);

    /// <summary>
    /// Has a list, so unlike the default segment it can be enumerated, and the two are not equal.
    /// </summary>
    public static ReadOnlyListSegment<T> Empty<T>() => new(GetEmptyList<T>(), 0, 0);

    /// <summary>Shared by everyone: never add to it.</summary>
    public static List<T> GetEmptyList<T>() => EmptyList<T>.Value;

    public static bool IsContentEqual<T>(ReadOnlyListSegment<T> lhs, ReadOnlyListSegment<T> rhs)
    {
        // AsSpan throws for a default segment, so both sides need a list, even an empty one.
        ReadOnlyListSpan<T> left = lhs.AsSpan();
        ReadOnlyListSpan<T> right = rhs.AsSpan();
        bool isEqual = left.Length == right.Length;
        for (int i = 0; isEqual && i < left.Length; i++)
        {
            isEqual = EqualityComparer<T>.Default.Equals(left[i], right[i]);
        }

        return isEqual;
    }

    private static class EmptyList<T>
    {
        public static readonly List<T> Value = [];
    }
}
