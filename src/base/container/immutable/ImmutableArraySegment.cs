/*
 * Views a run of an immutable array by wrapping a ReadOnlyArraySegment, which does the work of
 * indexing, slicing and comparing. ImmutableCollectionsMarshal turns the immutable array into its
 * raw array and back without copying, so a short segment still keeps the whole source array alive.
 * The static class below builds segments and compares them by content, whereas Equals and the
 * operators go by which array and which run is shown.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace KV.Base.Container.Immutable;

/// <summary>A window onto an immutable array. Two are equal when they show the same run of the same array, whatever it holds.</summary>
public readonly struct ImmutableArraySegment<T> : IEquatable<ImmutableArraySegment<T>>
{
    private readonly ReadOnlyArraySegment<T> m_window;

    /// <summary>
    /// A default array arrives at the window as null, which the null-forgiving operator only hides
    /// from the compiler; the one-argument Create tests for that case first.
    /// </summary>
    public ImmutableArraySegment(ImmutableArray<T> array) => m_window = new(ImmutableCollectionsMarshal.AsArray(array)!);

    public ImmutableArraySegment(ImmutableArray<T> array, int startIndex, int length) =>
        m_window = new(ImmutableCollectionsMarshal.AsArray(array)!, startIndex, length);

    private ImmutableArraySegment(ReadOnlyArraySegment<T> window) => m_window = window;

    public static ImmutableArraySegment<T> Empty => new(ImmutableArray<T>.Empty);

    public int Length => m_window.Count;

    /// <summary>
    /// An empty segment made from ImmutableArray.Empty has an array behind it and so is not
    /// default.
    /// </summary>
    public bool IsDefault => Source.IsDefault;

    /// <summary>The caller ensures that there is an element.</summary>
    public T Front => m_window.Front;

    /// <inheritdoc cref="Front"/>
    public T Back => m_window.Back;

    /// <summary>
    /// Rewraps the window's array without copying; a null array comes back as a default
    /// ImmutableArray.
    /// </summary>
    private ImmutableArray<T> Source => ImmutableCollectionsMarshal.AsImmutableArray(m_window.SYS_GetArray());

    public T this[int index] => m_window[index];

    public static bool operator ==(ImmutableArraySegment<T> lhs, ImmutableArraySegment<T> rhs) => lhs.Equals(rhs);

    public static bool operator !=(ImmutableArraySegment<T> lhs, ImmutableArraySegment<T> rhs) => !lhs.Equals(rhs);

    public ReadOnlySpan<T> AsSpan() => m_window.AsSpan();

    public ReadOnlySpan<T> AsSpan(int start) => m_window.AsSpan(start);

    public ReadOnlySpan<T> AsSpan(int start, int length) => m_window.AsSpan(start, length);

    public ImmutableArraySegment<T> Slice(int start) => new(m_window.Slice(start));

    public ImmutableArraySegment<T> Slice(int start, int length) => new(m_window.Slice(start, length));

    public bool Equals(ImmutableArraySegment<T> other) => m_window == other.m_window;

    public override bool Equals(object? obj) => obj is ImmutableArraySegment<T> other && Equals(other);

    /// <summary>
    /// ImmutableArray hashes by the reference to its array, so the elements take no part, in
    /// keeping with Equals.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Source, m_window.SYS_GetStartIndex(), Length);

    public override string ToString() => $"{{StartIndex:{m_window.SYS_GetStartIndex()} Length:{Length} Array:{Source}}}";
}

/// <summary>Makes immutable segments and compares them by content.</summary>
public static class ImmutableArraySegment
{
    /// <summary>A default array gives the default segment.</summary>
    public static ImmutableArraySegment<T> Create<T>(ImmutableArray<T> src) => src.IsDefault ? default : new(src);

    /// <summary>
    /// Has no branch for a default array, unlike the overload above: the source goes straight to
    /// the constructor.
    /// </summary>
    public static ImmutableArraySegment<T> Create<T>(ImmutableArray<T> src, int startIndex, int length) => new(src, startIndex, length);

    public static ImmutableArraySegment<T> Empty<T>() => ImmutableArraySegment<T>.Empty;

    /// <summary>The default segment equals any empty one.</summary>
    public static bool ValueEquals<T>(ImmutableArraySegment<T> lhs, ImmutableArraySegment<T> rhs) => lhs.AsSpan().ValueEquals(rhs.AsSpan());
}
