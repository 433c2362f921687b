/*
 * Stores many short runs in one flat immutable array, where bin i starts at i times the bin
 * capacity and a separate array tells how much of each bin is used. SYS_Create checks that the
 * parts fit together before it calls the private constructor. Reads then go through StartOfBin or
 * StartOfRun, which refuse a default object and bad indexes before a span or segment is cut from
 * the shared content.
 */
using System.Collections.Immutable;
using KV.Base.Exceptions;

namespace KV.Base.Container.Immutable;

/// <summary>An immutable jagged array kept flat, in bins of equal size that each have their own used length.</summary>
public readonly struct ImmutableBinnedArray<T>
{
    public static readonly ImmutableBinnedArray<T> Empty = SYS_Create([], [], 0);

    /// <summary>
    /// Also the distance between the starts of neighbouring bins: with 4, bin 2 starts at slot 8.
    /// </summary>
    public readonly int MaxBinContentCapacity;

    private readonly int[] m_lengths;
    private readonly ImmutableArray<T> m_content;

    private ImmutableBinnedArray(ImmutableArray<T> content, int[] lengths, int maxBinCapacity)
    {
        MaxBinContentCapacity = maxBinCapacity;
        m_lengths = lengths;
        m_content = content;
    }

    /// <summary>
    /// The lengths are null in a default object, which therefore counts as having no bins.
    /// </summary>
    public int BinCount => m_lengths?.Length ?? 0;

    public bool IsDefault => m_content.IsDefault;

    /// <summary>Keeps <paramref name="lengths"/> without copying it: the caller must not change it afterwards.</summary>
    public static ImmutableBinnedArray<T> SYS_Create(ImmutableArray<T> content, int[] lengths, int maxBinCapacity)
    {
        if (content.IsDefault)
        {
            throw new ArgumentNullException(nameof(content));
        }

        ArgumentNullException.ThrowIfNull(lengths);
        if (maxBinCapacity < 0)
        {
            throw new ArgumentException("must be >= 0", nameof(maxBinCapacity));
        }

        // The product is taken as a long because an int could wrap: 65536 bins of 65536 slots
        // would give 0 and match an empty content.
        if (content.Length != (long)lengths.Length * maxBinCapacity)
        {
            throw new ArgumentException("content must be able to hold all bins");
        }

        foreach (int length in lengths)
        {
            if (length > maxBinCapacity)
            {
                throw new ArgumentException(
                    $"all entries in the lengths array must be <= maxBinCapacity ({maxBinCapacity}), found {length}");
            }
        }

        return new ImmutableBinnedArray<T>(content, lengths, maxBinCapacity);
    }

    /// <summary>
    /// StartOfBin is evaluated before the length is read, so a default object meets its usage error
    /// and not a null reference.
    /// </summary>
    public ReadOnlySpan<T> AsReadOnlySpan(int binIndex) => m_content.AsSpan(StartOfBin(binIndex), m_lengths[binIndex]);

    public ReadOnlySpan<T> AsReadOnlySpan(int binIndex, int startIndex, int length) =>
        m_content.AsSpan(StartOfRun(binIndex, startIndex, length), length);

    public ImmutableArraySegment<T> AsImmutableArraySegment(int binIndex) => new(m_content, StartOfBin(binIndex), m_lengths[binIndex]);

    public ImmutableArraySegment<T> AsImmutableArraySegment(int binIndex, int startIndex, int length) =>
        new(m_content, StartOfRun(binIndex, startIndex, length), length);

    private int StartOfBin(int binIndex)
    {
        if (IsDefault)
        {
            throw new UsageErrorException("Using default object");
        }

        RangeCheck.Index(binIndex, BinCount);
        // Cannot overflow: the index is below the bin count, and bin count times capacity equals
        // the content's length, which is an int.
        return binIndex * MaxBinContentCapacity;
    }

    private int StartOfRun(int binIndex, int startIndex, int length)
    {
        int binStart = StartOfBin(binIndex);
        ArgumentOutOfRangeException.ThrowIfNegative(startIndex);
        int arrayLength = m_lengths[binIndex];
        // Subtracting avoids the overflow that startIndex + length could cause. With 5 slots used,
        // a start of 3 and a length of 3, 5 - 3 = 2 is less than 3 and the run is refused, even if
        // the bin has unused slots after it.
        if (arrayLength < 0 || arrayLength - startIndex < length)
        {
            RangeCheck.ThrowOutOfRange(nameof(arrayLength));
        }

        return binStart + startIndex;
    }
}

/// <summary>The empty binned array, and comparison by content.</summary>
public static class ImmutableBinnedArray
{
    public static ImmutableBinnedArray<T> Empty<T>() => ImmutableBinnedArray<T>.Empty;

    /// <summary>The bins' capacity and unused slots take no part.</summary>
    public static bool ValueEquals<T>(ImmutableBinnedArray<T> lhs, ImmutableBinnedArray<T> rhs)
    {
        // A default object equals an empty one, since both have zero bins. The loop stops at the
        // first bin that differs.
        bool isEqual = lhs.BinCount == rhs.BinCount;
        for (int bin = 0; isEqual && bin < lhs.BinCount; bin++)
        {
            isEqual = lhs.AsReadOnlySpan(bin).ValueEquals(rhs.AsReadOnlySpan(bin));
        }

        return isEqual;
    }
}
