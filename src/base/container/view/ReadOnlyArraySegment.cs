/*
 * Describes part of an array by array, start and count, and gives read-only access to it without
 * copying. The public constructors check the range against the array; afterwards indexes and
 * slices are checked against the segment's own count, so they cannot reach neighbouring elements.
 * Operators, Equals and GetHashCode go by identity and position, while the static class compares
 * and hashes the elements themselves.
 */
using System.Runtime.CompilerServices;

namespace KV.Base.Container;

/// <summary>A read-only window onto an array. Two are equal when they show the same run of the same array, whatever it holds.</summary>
public readonly struct ReadOnlyArraySegment<T> : IEquatable<ReadOnlyArraySegment<T>>
{
    public readonly int Count;

    private readonly int m_startIndex;
    private readonly T[] m_array;

    /// <summary>
    /// The null-conditional length lets a null array get as far as the null check in the next
    /// constructor.
    /// </summary>
    public ReadOnlyArraySegment(T[] array) : this(array, 0, array?.Length ?? 0) { }

    /// <summary>
    /// The fields are set first by the unchecked constructor. A failed check then throws, so the
    /// caller never receives the segment.
    /// </summary>
    public ReadOnlyArraySegment(T[] array, int startIndex, int length) : this(array, startIndex, length, OptimizationCheckFlag.NoCheck)
    {
        ArgumentNullException.ThrowIfNull(array);
        RangeCheck.Window(startIndex, length, array.Length);
    }

    /// <summary>
    /// Does not test its arguments or read the flag, which only selects this overload; the caller
    /// must pass a range that fits the array.
    /// </summary>
    internal ReadOnlyArraySegment(T[] array, int startIndex, int length, OptimizationCheckFlag optimizationFlag)
    {
        m_array = array;
        m_startIndex = startIndex;
        Count = length;
    }

    /// <summary>The caller ensures that there is an element.</summary>
    public ref readonly T Front => ref m_array[m_startIndex];

    /// <inheritdoc cref="Front"/>
    public ref readonly T Back => ref m_array[m_startIndex + Count - 1];

    public ref readonly T this[int index]
    {
        get
        {
            // A segment with start 10 and count 5 maps index 4 to slot 14 and rejects index 5,
            // even if the array has a slot 15.
            RangeCheck.Index(index, Count);
            return ref m_array[m_startIndex + index];
        }
    }

    public static bool operator ==(ReadOnlyArraySegment<T> lhs, ReadOnlyArraySegment<T> rhs) => lhs.Equals(rhs);

    public static bool operator !=(ReadOnlyArraySegment<T> lhs, ReadOnlyArraySegment<T> rhs) => !lhs.Equals(rhs);

    public ReadOnlySpan<T> AsSpan() => new(m_array, m_startIndex, Count);

    public ReadOnlySpan<T> AsSpan(int start) => AsSpan(start, Count - start);

    public ReadOnlySpan<T> AsSpan(int start, int length)
    {
        RangeCheck.Window(start, length, Count);
        return new ReadOnlySpan<T>(m_array, m_startIndex + start, length);
    }

    public ReadOnlyArraySegment<T> Slice(int start) => Slice(start, Count - start);

    public ReadOnlyArraySegment<T> Slice(int start, int length)
    {
        RangeCheck.Window(start, length, Count);
        // Starts add up: taking (2, 3) from a segment that starts at 10 gives start 12 and count
        // 3, in the same array.
        return new ReadOnlyArraySegment<T>(m_array, m_startIndex + start, length);
    }

    /// <summary>Null for the default segment.</summary>
    public T[] SYS_GetArray() => m_array;

    public int SYS_GetStartIndex() => m_startIndex;

    /// <summary>
    /// Compares array references, so equal elements in two different arrays do not make the
    /// segments equal.
    /// </summary>
    public bool Equals(ReadOnlyArraySegment<T> other) =>
        m_array == other.m_array && m_startIndex == other.m_startIndex && Count == other.Count;

    public override bool Equals(object? obj) => obj is ReadOnlyArraySegment<T> other && Equals(other);

    /// <summary>
    /// Uses the array's identity hash to agree with Equals. The result stays the same when elements
    /// are overwritten, and a default segment hashes without failing.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(m_array) ^ m_startIndex ^ Count;

    public override string ToString() => $"{{StartIndex:{m_startIndex} Length:{Count} Array:{m_array}}}";
}

/// <summary>Makes segments, and compares and hashes them by content.</summary>
public static class ReadOnlyArraySegment
{
    /// <summary>A missing array gives the default segment.</summary>
    public static ReadOnlyArraySegment<T> Create<T>(T[]? src) => src is null ? default : new(src);

    public static ReadOnlyArraySegment<T> Create<T>(T[] src, int startIndex, int length) => new(src, startIndex, length);

    /// <summary>
    /// Holds a real array of length 0, so it is not equal to the default segment, whose array is
    /// null.
    /// </summary>
    public static ReadOnlyArraySegment<T> Empty<T>() => new([]);

    public static bool IsContentEqual<T>(ReadOnlyArraySegment<T> lhs, ReadOnlyArraySegment<T> rhs) =>
        lhs.AsSpan().ValueEquals(rhs.AsSpan());

    /// <summary>
    /// Depends on the elements, so overwriting one can change the hash; a segment keyed by content
    /// must not have its array changed meanwhile.
    /// </summary>
    public static int GetContentHashCode<T>(ReadOnlyArraySegment<T> value)
    {
        var hash = new HashCode();
        hash.Add(value.Count);
        foreach (T element in value.AsSpan())
        {
            hash.Add(element);
        }

        return hash.ToHashCode();
    }
}
