/*
 * Pins down the read-only and shared views over arrays, lists and binned arrays. Most tests lay a
 * window over known digits or letters, then check that indices count from the window's start and
 * that neighbours in the backing store stay out of reach. Others separate a default view from an
 * empty one, and identity from equal content. m_digits holds each digit at its own index, so an
 * expected value also tells its position in the array; tests that write do so to a copy.
 */
using System.Collections.Immutable;
using KV.Base.Container;
using KV.Base.Container.Immutable;
using KV.Base.Exceptions;
using static KV.Base.Tests.Container.ContainerChecks;

namespace KV.Base.Tests.Container;

public class ViewTests
{
    private readonly int[] m_digits = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Fact]
    public void An_array_window_never_reaches_outside_itself()
    {
        var segment = ReadOnlyArraySegment.Create(m_digits, 2, 3);
        // Starting at 3 and slicing by (1, 2) leaves the digits 4 and 5. The searches below
        // therefore miss 3, just before the window, and 6, just after it.
        var span = ReadOnlyArraySpan2.Create(m_digits, 3).Slice(1, 2);

        Assert.Equal((2, 4, 3), (segment.Front, segment.Back, segment.Slice(1)[0]));
        Assert.Equal([3, 4], segment.AsSpan(1).ToArray());
        Assert.Equal((1, -1, -1), (span.IndexOf(5), span.IndexOf(3), span.FindIndex(x => x > 5)));
        Assert.StartsWith("{StartIndex:2 Length:3 Array:", segment.ToString());
        AssertOutOfRange("index", () => _ = segment[3]);
        AssertOutOfRange("start", () => segment.Slice(4));
        // Start 1 plus length 3 ends at 4, past the window's 3 elements, and is refused even
        // though the array goes on.
        AssertOutOfRange("length", () => segment.AsSpan(1, 3));
        AssertOutOfRange("startIndex", () => ReadOnlyArraySpan2.Create(m_digits, 11));
        AssertOutOfRange(null, () => ReadOnlyArray.Create(m_digits).Slice(11));
    }

    [Fact]
    public void Segments_are_equal_by_identity_unless_asked_about_content()
    {
        var left = ReadOnlyArraySegment.Create([float.NaN, 0f]);
        // The window skips the leading 1 and sees NaN and -0. Content comparison follows
        // float.Equals, where NaN equals NaN and 0 equals -0, so the hash codes have to agree too.
        var right = ReadOnlyArraySegment.Create([1, float.NaN, -0f], 1, 2);

        Assert.True(left == left.Slice(0) && left != right);
        Assert.True(ReadOnlyArraySegment.IsContentEqual(left, right));
        Assert.Equal(ReadOnlyArraySegment.GetContentHashCode(left), ReadOnlyArraySegment.GetContentHashCode(right));
    }

    [Fact]
    public void A_default_view_is_not_the_empty_one()
    {
        // A null array is accepted, and the view reads as an empty span, yet it differs from Empty
        // and throws when sliced.
        var missing = ReadOnlyArraySegment.Create<int>(null);
        Assert.True(missing != ReadOnlyArraySegment.Empty<int>() && missing.AsSpan().IsEmpty);
        Assert.Throws<ArgumentNullException>("array", () => missing.Slice(0));
        Assert.True(ReadOnlyArraySpan2.Create<int>(null).IsValid);
        Assert.True(ImmutableArraySegment.Create<int>(default).IsDefault);
        Assert.True(ImmutableArraySegment.Empty<int>() == ImmutableArraySegment<int>.Empty);
        // ValueEquals on segments treats default and empty as equal; the one on ImmutableArray
        // keeps them apart.
        Assert.True(ImmutableArraySegment.ValueEquals(default, ImmutableArraySegment<int>.Empty));
        Assert.False(ImmutableArray<int>.Empty.ValueEquals(default));
        Assert.Empty(ReadOnlyListSegment.Empty<int>());
        // Creating the segment from null succeeds; the failure comes only once it is used.
        AssertFails<InvalidOperationException>("default struct", () => ReadOnlyListSegment.Create<int>(null).ToList());
        Assert.Throws<ArgumentNullException>("list", () => ListSpan<int>.Empty.Slice(0));
    }

    [Fact]
    public void List_views_share_their_list()
    {
        List<int> list = [.. m_digits];
        var span = ListSpan.Create(list, 4, 3);
        var segment = ReadOnlyListSegment.Create(list, 3, 4).Slice(1);
        // Both views cover list positions 4 to 6, so this write lands in list[6] and shows through
        // the segment.
        span[2] = 60;

        Assert.Equal([4, 5, 60], segment.ToList());
        Assert.Equal([4, 5, 60], ((ReadOnlyListSpan<int>)span).ToArray());
        Assert.Equal((2, -1), (span.FindIndex(x => x > 5), span.FindIndex(x => x == 7)));
        Assert.True(ReadOnlyListSegment.IsContentEqual(segment, ReadOnlyListSegment.Create([4, 5, 60])));
        AssertOutOfRange("index", () => span[3] = 0);
    }

    [Fact]
    public void A_segment_enumerator_has_a_current_element_only_between_its_ends()
    {
        var walk = ReadOnlyListSegment.Create([1, 2, 3], 1, 1).GetEnumerator();
        AssertFails<InvalidOperationException>("Enum not started", () => _ = walk.Current);
        // Tuple items are evaluated from left to right, so Current is read between the two moves.
        // The window holds only the 2, and the second move ends the walk.
        Assert.Equal((true, 2, false), (walk.MoveNext(), walk.Current, walk.MoveNext()));
        AssertFails<InvalidOperationException>("Enum ended", () => _ = walk.Current);
    }

    [Fact]
    public void A_bin_shows_only_its_used_slots()
    {
        // Bin i starts at i * 2, giving the slots AB, CD and EF, of which 2, 0 and 1 are used. C,
        // D and F must stay hidden.
        var bins = ImmutableBinnedArray<char>.SYS_Create([.. "ABCDEF"], [2, 0, 1], 2);

        Assert.Equal(["AB", "", "E"], Enumerable.Range(0, bins.BinCount).Select(bin => bins.AsReadOnlySpan(bin).ToString()));
        Assert.Equal('B', bins.AsImmutableArraySegment(0, 1, 1).Front);
        // With a capacity of 3 the bins start at 0, 3 and 6. Equality looks at the used slots
        // only, so neither the capacity nor the filler dots matter.
        Assert.True(ImmutableBinnedArray.ValueEquals(bins, ImmutableBinnedArray<char>.SYS_Create([.. "AB....E.."], [2, 0, 1], 3)));
        AssertOutOfRange("binIndex", () => bins.AsReadOnlySpan(3));
        AssertOutOfRange("arrayLength", () => bins.AsReadOnlySpan(2, 0, 2));
        AssertFails<UsageErrorException>("Using default object", () => default(ImmutableBinnedArray<char>).AsReadOnlySpan(0));
    }

    /// <summary>
    /// Three bins of capacity 2 need 6 slots. With 5 the content size is reported although the
    /// length 3 is too large as well, so that check comes first.
    /// </summary>
    [Theory]
    [InlineData(6, -1, "must be >= 0")]
    [InlineData(5, 2, "content must be able to hold all bins")]
    [InlineData(6, 2, "all entries in the lengths array must be <= maxBinCapacity (2), found 3")]
    public void Bins_must_fit_their_content(int contentLength, int capacity, string message) =>
        AssertFails<ArgumentException>(
            message, () => ImmutableBinnedArray<int>.SYS_Create([.. m_digits[..contentLength]], [3, 0, 2], capacity));
}
