/*
 * Checks ChartRasterStore, a ring of fixed-width float rows that drops its oldest row once its
 * capacity is reached. The tests append or replace rows, then read back values, row and store
 * extents, counters and the delta computed for a reader's cursor. Each test builds its own store,
 * so the expected counters start from zero.
 */
using KV.Charts.Data;

namespace Ombrix.Charts.Tests.Data;

public class ChartRasterStoreTests
{
    [Fact]
    public void Rows_keep_the_range_of_their_finite_cells()
    {
        var store = new ChartRasterStore(new ChartRasterStoreDesc(3, 2));
        store.AppendRow([1, float.NaN, 5]);
        store.AppendRow([float.PositiveInfinity, 2, 3]);
        store.AppendRow([0, 0, 0]);

        Assert.Equal((2, 3L, 1L), (store.Count, store.TotalAppended, store.OldestAbsoluteIndex));
        Assert.Equal([float.PositiveInfinity, 2f, 3f], store.GetRow(0).ToArray());
        // An infinity stays readable in its row but is left out of the extents: of +inf, 2 and 3
        // the range is 2 to 3. ChartExtentsScan differs here, as it counts infinities.
        Assert.Equal(new ChartExtents(2, 3), store.GetRowExtents(0));
        Assert.Equal(new ChartExtents(0, 0), store.GetRowExtents(1));
        Assert.Equal(new ChartExtents(0, 3), store.Extents);
        Assert.Equal(float.PositiveInfinity, store.GetValue(0, 0));

        store.AppendRow([float.NaN, float.NaN, float.NaN]);
        Assert.Equal(ChartExtents.Empty, store.GetRowExtents(1));
        Assert.Equal(new ChartExtents(0, 0), store.Extents);
        store.Clear();
        Assert.Equal(ChartExtents.Empty, store.Extents);
    }

    [Fact]
    public void A_replacement_keeps_and_counts_only_the_rows_that_fit()
    {
        var store = new ChartRasterStore(new ChartRasterStoreDesc(3, 2));
        Assert.StartsWith("whole rows of 3 values", Assert.Throws<ArgumentException>(() => store.ReplaceAll(new float[7])).Message);
        Assert.StartsWith("a row holds 3 values", Assert.Throws<ArgumentException>(() => store.AppendRow([1])).Message);
        Assert.Equal("column", Assert.Throws<ArgumentOutOfRangeException>(() => store.GetValue(0, 3)).ParamName);
        Assert.Equal("logicalIndex", Assert.Throws<ArgumentOutOfRangeException>(() => store.GetRow(0)).ParamName);

        store.ReplaceAll([.. Enumerable.Range(0, 15).Select(v => (float)v)]);
        // 15 values make 5 rows, and a capacity of 2 keeps the last two, 9 to 14. TotalAppended
        // counts those 2 rows and not all 5, unlike ChartSeriesStore.ReplaceAll.
        Assert.Equal((2, 2L, 1UL), (store.Count, store.TotalAppended, store.StructuralRevision));
        Assert.Equal([9f, 10f, 11f], store.GetRow(0).ToArray());
        Assert.Equal(new ChartExtents(9, 14), store.Extents);
    }

    [Fact]
    public void An_impossible_cursor_gets_no_negative_eviction()
    {
        var store = new ChartRasterStore(new ChartRasterStoreDesc(1, 4));
        for (int i = 0; i < 3; i++)
            store.AppendRow([i]);

        // The cursor claims 2 rows appended but none held, which a ring of 4 can't reach by
        // appending. One row is new and 2 are retained, so the evicted count would be 0 - 2 = -2;
        // the delta reports 0 instead.
        var delta = store.ComputeDelta(new ChartSeriesCursor(0, 2, 0));
        Assert.Equal((ChartSeriesDeltaKind.Appended, 1, 0), (delta.Kind, delta.NewCount, delta.EvictedCount));
        Assert.Throws<ArgumentException>(() => store.ComputeDelta(new ChartSeriesCursor(0, 4, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ChartRasterStoreDesc(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ChartRasterStoreDesc(1, 0));
        Assert.Throws<ArgumentException>(() => new ChartRasterStore(default));
        Assert.Equal("{Columns:1 Capacity:4}", store.Desc.ToString());
    }
}
