/*
 * Checks ChartSeriesStore, a ring of multi-channel float samples with optional x and stacked-sum
 * columns, together with its description, its flags and the ChartWindowExtents cache. Most tests
 * fill a small store built by the Store helper, read a column back and compare it with the
 * expected layout, extents and revision counters. Readers depend on those counters: ComputeDelta
 * turns an old cursor into what was added, evicted or replaced since. The last test ties these
 * together by running random operations against a plain list and a reader that applies the deltas.
 */
using CsCheck;
using KV.Charts.Data;

namespace Ombrix.Charts.Tests.Data;

public class ChartSeriesStoreTests
{
    private static readonly ChartChannelInfo g_update = new("Update", ChartValueUnit.Milliseconds);
    private static readonly ChartChannelInfo g_draw = new("Draw", ChartValueUnit.Milliseconds);

    /// <summary>
    /// Takes the first one or two of the fixed channels, so channels may not exceed 2. A sample
    /// given to Append then needs exactly that many values.
    /// </summary>
    private static ChartSeriesStore Store(int capacity, ChartSeriesStoreFlags flags = default, int channels = 1) =>
        new(new ChartSeriesStoreDesc(capacity, new[] { g_update, g_draw }.AsSpan(0, channels), flags));

    /// <summary>
    /// Joins the two segments of a column, oldest first, into one new array, so callers can compare
    /// contents without knowing where the ring wraps.
    /// </summary>
    private static float[] Values(ChartSeriesStore store, int channel)
    {
        store.GetSegments(channel, out var first, out var second);
        return [.. first, .. second];
    }

    [Fact]
    public void A_full_ring_evicts_its_oldest_sample()
    {
        var store = Store(3);
        foreach (float value in new float[] { 1, 2, 3, 4 })
            store.Append([value]);

        Assert.Equal((3, 4L, 1L), (store.Count, store.TotalAppended, store.OldestAbsoluteIndex));
        // The fourth value went into slot 0, over the oldest, so reading now starts at slot 1:
        // slots 1 and 2 hold 2 and 3, and slot 0 holds 4.
        Assert.Equal(new ChartRingLayout(3, 1, 3), store.Layout);
        store.GetSegments(0, out var first, out var second);
        Assert.Equal([2f, 3f], first.ToArray());
        Assert.Equal([4f], second.ToArray());
        Assert.Equal(3f, store.GetValue(0, 1));
        Assert.Equal(new ChartExtents(2, 4), store.GetExtents(0));
        Assert.Equal(4UL, store.Revision);

        store.GetSegments(0, store.Layout.Last(1), out first, out second);
        Assert.Equal([4f], [.. first, .. second]);
        // This layout was right before the eviction, but slot 0 now holds the newest sample. Three
        // samples from there would run past the end of the held range, so the store refuses the
        // window rather than return samples out of order.
        var stale = new ChartRingLayout(3, 0, 3);
        Assert.Equal("window", Assert.Throws<ArgumentException>(() => store.GetSegments(0, stale, out _, out _)).ParamName);
        Assert.Throws<ArgumentException>(() => store.GetSegments(0, new ChartRingLayout(4, 1, 1), out _, out _));
    }

    [Fact]
    public void The_stacked_sum_column_adds_the_channels_and_skips_NaN_in_its_range()
    {
        var store = Store(4, ChartSeriesStoreFlags.StackedSum, channels: 2);
        store.Append([1, 2]);
        store.Append([float.NaN, 5]);

        Assert.Equal(3f, store.GetValue(ChartSeriesStore.StackedSumChannelIndex, 0));
        // The sum is taken per sample with plain float addition: 1 + 2 = 3, while NaN + 5 stays
        // NaN in the column. The extents pass over that NaN, which leaves 3 to 3.
        Assert.True(float.IsNaN(store.GetValue(-1, 1)));
        Assert.Equal(new ChartExtents(3, 3), store.GetExtents(-1));
    }

    /// <summary>
    /// The reserved indices -2 (x) and -1 (stacked sum) get a message that says which column is
    /// absent. For an index that names no column at all, such as 1 in a one-channel store, the null
    /// message means that just the parameter name is checked.
    /// </summary>
    [Theory]
    [InlineData(-2, "this store has no x column")]
    [InlineData(-1, "this store has no stacked-sum column")]
    [InlineData(1, null)]
    [InlineData(-3, null)]
    public void Missing_columns_are_refused_by_name(int channel, string? message)
    {
        var store = Store(2);
        store.Append([1]);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => store.GetValue(channel, 0));
        Assert.Equal("channelIndex", error.ParamName);
        if (message is not null)
            Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Wrong_sample_lengths_and_x_misuse_change_nothing()
    {
        var store = Store(3, channels: 2);
        var error = Assert.Throws<ArgumentException>(() => store.AppendInterleaved([1, 2, 3, 4, 5]));
        Assert.Equal(("samples", "interleaved samples come in multiples of 2 values, not 5 (Parameter 'samples')"), (error.ParamName, error.Message));
        Assert.StartsWith("a sample has 2 values, not 1", Assert.Throws<ArgumentException>(() => store.Append([1])).Message);
        Assert.Equal("this store has no x channel", Assert.Throws<InvalidOperationException>(() => store.AppendAt(1, [1, 2])).Message);
        Assert.Equal(0UL, store.Revision);

        // Zero values are a multiple of the sample length, so this call is valid: it raises the
        // revision to 1 though no sample is added. The refused calls above left it at 0.
        store.AppendInterleaved([]);
        Assert.Equal((1UL, 0L), (store.Revision, store.TotalAppended));

        var withX = Store(3, ChartSeriesStoreFlags.XChannel);
        Assert.Equal(
            "a store with an x channel takes its samples through AppendAt",
            Assert.Throws<InvalidOperationException>(() => withX.Append([1])).Message);
        Assert.EndsWith("ReplaceAllAt", Assert.Throws<InvalidOperationException>(() => withX.ReplaceAll([1])).Message);
    }

    [Fact]
    public void A_replacement_keeps_the_newest_samples_but_counts_them_all()
    {
        var store = Store(3);
        store.Append([9]);
        store.ReplaceAll([1, 2, 3, 4, 5]);

        Assert.Equal([3f, 4f, 5f], Values(store, 0));
        // All 5 replacement values count, on top of the one appended before: 1 + 5 = 6. The
        // structural revision moves too, which tells a reader that its old copy can't be patched.
        Assert.Equal((6L, 1UL), (store.TotalAppended, store.StructuralRevision));
        Assert.Equal(new ChartExtents(3, 5), store.GetExtents(0));
    }

    [Fact]
    public void A_reader_learns_what_was_appended_evicted_or_replaced()
    {
        var store = Store(3);
        foreach (float value in new float[] { 1, 2, 3, 4 })
            store.Append([value]);
        var consumed = new ChartSeriesCursor(0, 4, 3);
        store.Append([5]);
        store.Append([6]);

        var delta = store.ComputeDelta(consumed);
        // The reader held 2, 3 and 4 at a total of 4; the store now holds 4, 5 and 6 at a total of
        // 6. So 2 samples are new, the reader drops 2 and keeps 1.
        Assert.Equal((ChartSeriesDeltaKind.Appended, 2, 2, 1), (delta.Kind, delta.NewCount, delta.EvictedCount, delta.RetainedCount));
        Assert.Equal(store.Cursor, delta.Cursor);
        Assert.Equal(ChartSeriesDeltaKind.None, store.ComputeDelta(store.Cursor).Kind);

        // Clearing drops the samples but not the total, so absolute indices continue from 6. The
        // old cursor now yields Replaced, and the 3 samples its reader held count as evicted.
        store.Clear();
        delta = store.ComputeDelta(consumed);
        Assert.Equal((ChartSeriesDeltaKind.Replaced, 0, 3), (delta.Kind, delta.NewCount, delta.EvictedCount));
        Assert.Equal(6L, store.TotalAppended);

        var ahead = new ChartSeriesCursor(1, 7, 0);
        Assert.StartsWith("the cursor is ahead of this store", Assert.Throws<ArgumentException>(() => store.ComputeDelta(ahead)).Message);
    }

    [Fact]
    public void Xs_are_kept_from_their_origin_and_never_step_backwards()
    {
        var store = Store(4, ChartSeriesStoreFlags.XChannel);
        store.AppendAt(1000.0, [1]);
        store.AppendAt(1000.5, [2]);
        Assert.Equal(1000.0, store.XOrigin);
        // Xs are stored as floats relative to the first one, 1000.5 - 1000.0 = 0.5, which keeps
        // small steps precise when the xs themselves are large.
        Assert.Equal([0f, 0.5f], Values(store, ChartSeriesStore.XChannelIndex));

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => store.AppendAt(999.0, [3]));
        Assert.StartsWith("x is finite and never steps backwards", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => store.AppendAt(double.NaN, [3]));
        Assert.Equal(2, store.Count);
        store.AppendAt(1000.5, [3]);

        // Clearing forgets both the origin and the last x, so 5 is accepted after 1000.5 and
        // becomes the new origin.
        store.Clear();
        Assert.True(double.IsNaN(store.XOrigin));
        store.AppendAt(5, [1]);
        Assert.Equal(5.0, store.XOrigin);
    }

    /// <summary>
    /// The x given is measured from the origin 1000, so the two samples lie at 0 and 0.5. For 0.3
    /// the distances are 0.3 and 0.2, which picks index 1; a position beyond either end goes to the
    /// sample at that end.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0)] // a tie goes to the earlier sample
    [InlineData(0.3f, 1)]
    [InlineData(10f, 1)]
    [InlineData(-5f, 0)]
    public void The_nearest_x_is_found_by_its_relative_position(float x, int expected)
    {
        var store = Store(4, ChartSeriesStoreFlags.XChannel);
        store.AppendAt(1000.0, [1]);
        store.AppendAt(1000.5, [2]);

        Assert.True(store.TryFindNearestX(x, out int index));
        Assert.Equal(expected, index);
        Assert.False(store.TryFindNearestX(float.NaN, out _));
        Assert.False(Store(2).TryFindNearestX(0, out _));
    }

    [Fact]
    public void A_replacement_with_xs_is_checked_whole_before_anything_changes()
    {
        var store = Store(2, ChartSeriesStoreFlags.XChannel);
        Assert.StartsWith("x 2 steps backwards or is not a number", Assert.Throws<ArgumentOutOfRangeException>(
            () => store.ReplaceAllAt([1, 3, 2], [1, 2, 3])).Message);
        Assert.StartsWith("x 1 steps", Assert.Throws<ArgumentOutOfRangeException>(
            () => store.ReplaceAllAt([double.NaN, 1], [1, 2])).Message);
        Assert.Equal("x", Assert.Throws<ArgumentOutOfRangeException>(
            () => store.ReplaceAllAt([1, double.PositiveInfinity], [1, 2])).ParamName);
        Assert.Equal("xs", Assert.Throws<ArgumentException>(() => store.ReplaceAllAt([1], [1, 2])).ParamName);
        Assert.Equal((0UL, 0), (store.Revision, store.Count));

        store.ReplaceAllAt([5, 6, 7, 8], [10, 20, 30, 40]);
        // The origin is the first x given, 5, although that sample is not kept. The kept xs 7 and
        // 8 are stored as 2 and 3, so the oldest stored x need not be 0.
        Assert.Equal(5.0, store.XOrigin);
        Assert.Equal([2f, 3f], Values(store, -2));
        Assert.Equal([30f, 40f], Values(store, 0));
        Assert.Equal(4L, store.TotalAppended);
    }

    [Fact]
    public void A_smaller_capacity_keeps_the_newest_samples_and_a_same_one_changes_nothing()
    {
        var store = Store(3);
        foreach (float value in new float[] { 1, 2, 3, 4 })
            store.Append([value]);
        var revision = store.Revision;

        store.SetCapacity(2);
        Assert.Equal([3f, 4f], Values(store, 0));
        // The ring had wrapped, but the kept samples are packed from slot 0 again. Their absolute
        // indices survive: 4 appended less 2 held gives 2 for the oldest.
        Assert.Equal(new ChartRingLayout(2, 0, 2), store.Layout);
        Assert.Equal(new ChartExtents(3, 4), store.GetExtents(0));
        Assert.Equal((2L, revision + 1, 1UL), (store.OldestAbsoluteIndex, store.Revision, store.StructuralRevision));

        store.SetCapacity(2);
        Assert.Equal(revision + 1, store.Revision);
        store.Append([0]);
        Assert.Equal(new ChartExtents(0, 4), store.GetExtents(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetCapacity(0));
    }

    [Fact]
    public void A_window_cache_recomputes_only_after_a_change()
    {
        var store = Store(8);
        store.AppendInterleaved([5, 1, 3, 2]);
        // The cache is a struct that keeps its last result, so it has to stay in one mutable
        // variable; a copy would have its own result and miss count.
        var cache = default(ChartWindowExtents);

        Assert.Equal(new ChartExtents(2, 3), cache.Resolve(store, 0, 2));
        Assert.Equal(new ChartExtents(2, 3), cache.Resolve(store, 0, 2));
        // The second identical call is a hit. The append, each new count and Invalidate force a
        // fresh scan, which brings the misses to 5 by the end. A count of 10 over 5 held samples
        // covers them all.
        Assert.Equal(1, cache.MissCount);
        store.Append([9]);
        Assert.Equal(new ChartExtents(2, 9), cache.Resolve(store, 0, 2));
        Assert.Equal(new ChartExtents(1, 9), cache.Resolve(store, 0, 10));
        Assert.Equal(ChartExtents.Empty, cache.Resolve(store, 0, 0));
        Assert.Equal(4, cache.MissCount);
        cache.Invalidate();
        cache.Resolve(store, 0, 0);
        Assert.Equal(5, cache.MissCount);
    }

    [Fact]
    public void Descriptions_need_channels_with_names_and_compare_them_in_order()
    {
        var error = Assert.Throws<ArgumentException>(() => new ChartSeriesStoreDesc(4, [g_update, default], default));
        Assert.Equal(("channels", "channel 1 is a default value (Parameter 'channels')"), (error.ParamName, error.Message));
        Assert.Throws<ArgumentException>(() => new ChartSeriesStoreDesc(4, [], default));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ChartSeriesStoreDesc(0, [g_update], default));
        Assert.Throws<ArgumentException>(() => new ChartSeriesStore(default));

        var desc = new ChartSeriesStoreDesc(4, [g_update, g_draw], ChartSeriesStoreFlags.StackedSum);
        Assert.Equal(desc, new ChartSeriesStoreDesc(4, [g_update, g_draw], ChartSeriesStoreFlags.StackedSum));
        Assert.Equal(desc.GetHashCode(), new ChartSeriesStoreDesc(4, [g_update, g_draw], ChartSeriesStoreFlags.StackedSum).GetHashCode());
        Assert.NotEqual(desc, new ChartSeriesStoreDesc(4, [g_draw, g_update], ChartSeriesStoreFlags.StackedSum));
        Assert.NotEqual(desc, desc.WithCapacity(5));
        Assert.Equal("{Capacity:4 Channels:2 Flags:StackedSum}", desc.ToString());
        // Each bit asked for must be set: None asks for no bit and so succeeds, while asking for
        // both bits fails because the x bit is missing.
        Assert.True(ChartSeriesStoreFlags.StackedSum.IsFlagged(ChartSeriesStoreFlags.None));
        Assert.False(ChartSeriesStoreFlags.StackedSum.IsFlagged(ChartSeriesStoreFlags.StackedSum | ChartSeriesStoreFlags.XChannel));
    }

    [Fact]
    public void A_reader_that_follows_the_deltas_always_holds_what_the_store_holds()
    {
        // Operations: 0 append, 1 interleaved append of two, 2 replace, 3 clear, 4 re-size.
        var operation = Gen.Select(Gen.Int[0, 12], Gen.Int[-3, 9], Gen.Int[1, 6]);
        Gen.Select(Gen.Int[1, 5], operation.Array[0, 40]).Sample((capacity, operations) =>
        {
            var store = Store(capacity, ChartSeriesStoreFlags.StackedSum);
            var model = new List<float>();
            var reader = new List<float>();
            var cursor = ChartSeriesCursor.None;
            foreach (var (kind, value, size) in operations)
            {
                // Kinds run from 0 to 12 to weight the mix: 0 to 6 append one value, 7 and 8
                // append two, 9 replaces, 10 clears, and 11 and 12 re-size. With 7 of 13 kinds
                // single appends, the small rings wrap often.
                switch (kind)
                {
                    case <= 6:
                        store.Append([value]);
                        model.Add(value);
                        break;
                    case <= 8:
                        store.AppendInterleaved([value, value + 1]);
                        model.AddRange([value, value + 1]);
                        break;
                    case 9:
                        float[] replacement = [.. Enumerable.Range(value, size).Select(v => (float)v)];
                        store.ReplaceAll(replacement);
                        model = [.. replacement];
                        break;
                    case 10:
                        store.Clear();
                        model.Clear();
                        break;
                    default:
                        store.SetCapacity(size);
                        capacity = size;
                        break;
                }

                // Trimming after the operation covers a replacement longer than the ring and a
                // shrink as well as a plain eviction.
                if (model.Count > capacity)
                    model.RemoveRange(0, model.Count - capacity);

                var delta = store.ComputeDelta(cursor);
                if (delta.IsFullRebuild)
                {
                    reader = [.. Values(store, 0)];
                }
                else if (delta.Kind == ChartSeriesDeltaKind.Appended)
                {
                    // Evicted samples are at the front of the reader's list and go first; the new
                    // ones are the last NewCount of the store. With 4 held and 1 new, just index 3
                    // is read.
                    reader.RemoveRange(0, delta.EvictedCount);
                    for (int i = store.Count - delta.NewCount; i < store.Count; i++)
                        reader.Add(store.GetValue(0, i));
                }

                cursor = delta.Cursor;
                var expected = model.Count == 0 ? ChartExtents.Empty : new ChartExtents(model.Min(), model.Max());
                // With a single channel the stacked sum equals that channel, so its extents have
                // to match the list's minimum and maximum. Returning false makes CsCheck report
                // the sequence as a failure and look for a smaller one.
                if (!reader.SequenceEqual(model) || !Values(store, 0).SequenceEqual(model) || store.GetExtents(-1) != expected)
                    return false;
            }

            return true;
        });
    }
}
