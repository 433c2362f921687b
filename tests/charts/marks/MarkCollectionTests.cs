/*
 * Covers the mark collection: mark order and unique ids, the editable style it keeps per band,
 * change listeners, legend items, combined extents and disposal. Adding or removing a mark moves
 * Revision, while editing a style moves the separate StyleRevision and notifies the listeners.
 * Hand-made marks with fixed bands and extents keep the expected numbers independent of the real
 * marks. The file also checks the argument rules of ids and styles and the scale used for
 * normalised stacking.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Marks;
using KV.Graphics2;
using Ombrix.Charts.Tests.Data.Binding;

namespace Ombrix.Charts.Tests.Marks;

public class MarkCollectionTests
{
    private static readonly UIColor g_red = SRGBLinearUIColorConverter.FromSRGB8(255, 0, 0, 255);
    private static readonly UIColor g_blue = SRGBLinearUIColorConverter.FromSRGB8(0, 0, 255, 255);

    /// <summary>A mark of fixed bands and extents, standing in for the drawn kinds.</summary>
    private sealed class FixedMark(int id, int bands, bool contributes = true, float min = 0, float max = 1) : IChartMark
    {
        public ChartMarkId Id { get; } = new(id);

        public MarkStacking Stacking => MarkStacking.None;

        public int BandCount => bands;

        public bool ContributesToRange => contributes;

        public ChannelStyle GetBandStyle(int band)
        {
            // The cast turns a negative band into a huge unsigned number, so one comparison
            // rejects both ends of the range.
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)band, (uint)bands, nameof(band));
            // The name encodes mark and band, so a test can tell from it which style it received.
            return new ChannelStyle($"m{id}b{band}", g_red);
        }

        /// <summary>
        /// Ignores store and window, so the combined extents depend only on the numbers passed to
        /// the constructor.
        /// </summary>
        public ValueExtents GetExtents(ChartSeriesStore store, ChartRingLayout window) => ValueExtents.OfY(new ChartExtents(min, max));
    }

    /// <summary>
    /// Records the calls in order, which lets a test see duplicates as well as missing
    /// notifications.
    /// </summary>
    private sealed class Listener : IChartMarkCollectionListener
    {
        public List<(int Band, BandStyleChange Change)> Calls { get; } = [];

        public void OnBandStyleChanged(BandStyle style, BandStyleChange change) => Calls.Add((style.Band, change));
    }

    [Fact]
    public void Marks_keep_their_order_and_ids_are_unique()
    {
        using var marks = new ChartMarkCollection(new CountingScope());
        marks.Add(new FixedMark(1, 2));
        marks.Add(new FixedMark(2, 1));
        marks.Add(new FixedMark(3, 3));
        // Each successful add counts once. The rejected duplicate and the failed removal below
        // leave the revision alone, and the real removal takes it to 4.
        Assert.Equal(3, marks.Revision);

        var error = Assert.Throws<ArgumentException>(() => marks.Add(new FixedMark(2, 1)));
        Assert.StartsWith("a mark with id ChartMarkId(2) is already in the collection", error.Message);
        Assert.Equal(3, marks.Revision);

        Assert.False(marks.Remove(new ChartMarkId(9)));
        Assert.True(marks.Remove(new ChartMarkId(2)));
        Assert.Equal(4, marks.Revision);
        // Removing mark 2 closes the gap, so mark 3 moves from index 2 to index 1.
        Assert.Equal((2, new ChartMarkId(3), 1), (marks.Count, marks[1].Id, marks.IndexOf(new ChartMarkId(3))));
        Assert.Equal("m3b2", marks.GetStyle(new ChartMarkId(3), 2).Name);
        // Mark 3 has bands 0 to 2, so band 3 is reported as false here, whereas GetStyle throws
        // for a band out of range.
        Assert.False(marks.TryGetStyle(new ChartMarkId(3), 3, out _));
        Assert.True(marks.TryGet(new ChartMarkId(1), out var first));
        Assert.Equal(new ChartMarkId(1), first!.Id);
        Assert.StartsWith("no mark with id ChartMarkId(2) in the collection", Assert.Throws<ArgumentException>(() => marks.GetStyle(new ChartMarkId(2), 0)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => marks.GetStyle(0, 2));
    }

    [Fact]
    public void A_style_change_bumps_the_revision_and_tells_every_listener_once()
    {
        using var marks = new ChartMarkCollection(new CountingScope());
        marks.Add(new FixedMark(1, 2));
        var a = new Listener();
        var b = new Listener();
        marks.AddListener(a);
        // Registering the same listener again has no effect; a single recorded call below proves
        // it.
        marks.AddListener(a);
        marks.AddListener(b);

        var style = marks.GetStyle(0, 1);
        // Empty, unchanged and null names are ignored without an exception, so the old name stays
        // and the revision remains 0.
        style.Name = "";
        style.Name = "m1b1";
        style.Name = null!;
        Assert.Equal(0, marks.StyleRevision);
        Assert.Equal("m1b1", style.Name);

        style.Color = g_blue;
        // Setting the colour it already has changes nothing, so one bump and one call per listener
        // remain.
        style.Color = g_blue;
        Assert.Equal(1, marks.StyleRevision);
        Assert.Equal([(1, BandStyleChange.Color)], a.Calls);
        Assert.Equal([(1, BandStyleChange.Color)], b.Calls);

        style.Name = "Render";
        Assert.Equal((2, new ChannelStyle("Render", g_blue)), (marks.StyleRevision, style.Current));
        var items = new ChartLegendItem[4];
        // Two of the four slots are filled, one per band, and they carry the edited name and
        // colour instead of those the mark was built with.
        Assert.Equal(2, marks.CopyLegendItems(items));
        Assert.Equal(new ChartLegendItem(new ChartMarkId(1), 1, "Render", g_blue), items[1]);
    }

    [Fact]
    public void The_listener_slots_are_four()
    {
        using var marks = new ChartMarkCollection(new CountingScope());
        var listeners = Enumerable.Range(0, 5).Select(_ => new Listener()).ToArray();
        for (int i = 0; i < 4; i++)
            marks.AddListener(listeners[i]);
        Assert.Contains("4", Assert.Throws<InvalidOperationException>(() => marks.AddListener(listeners[4])).Message);
        marks.RemoveListener(listeners[2]);
        // Removing a listener frees its slot for the one refused before. Taking out an unknown
        // listener does nothing.
        marks.AddListener(listeners[4]);
        marks.RemoveListener(new Listener());
        // The slots are full again at this point, so the exception type shows that null is checked
        // before the free slot count.
        Assert.Throws<ArgumentNullException>(() => marks.AddListener(null!));
    }

    [Fact]
    public void Legend_items_and_extents_follow_the_marks()
    {
        using var marks = new ChartMarkCollection(new CountingScope());
        for (int id = 1; id <= 4; id++)
            marks.Add(new FixedMark(id, 10, contributes: false));
        Assert.Equal(40, marks.LegendItemCount);
        var items = new ChartLegendItem[32];
        // A short buffer takes the first 32 of 40 items without an error. Marks hold ten bands
        // each, so mark 4 starts at item 30 and item 31 is its band 1.
        Assert.Equal(32, marks.CopyLegendItems(items));
        Assert.Equal((new ChartMarkId(4), 1), (items[31].MarkId, items[31].Band));

        var store = new ChartSeriesStore(new ChartSeriesStoreDesc(4, [new("A", ChartValueUnit.Scalar)], default));
        // None of the four marks contributes, so the result is empty rather than 0 to 1.
        Assert.Equal(ValueExtents.Empty, marks.GetExtents(store, store.Layout));
        marks.Add(new FixedMark(5, 1, true, -2, 3));
        marks.Add(new FixedMark(6, 1, true, 1, 9));
        // The union of -2 to 3 and 1 to 9; the marks that don't contribute still have no say.
        Assert.Equal(ValueExtents.OfY(new ChartExtents(-2, 9)), marks.GetExtents(store, store.Layout));
    }

    [Fact]
    public void A_disposed_collection_drops_its_styles_and_takes_no_marks()
    {
        var scope = new CountingScope();
        var marks = new ChartMarkCollection(scope);
        marks.Add(new FixedMark(1, 2));
        // One of the two styles hands out a property handle, and the scope then counts one
        // destruction, which the second Dispose doesn't repeat.
        _ = marks.GetStyle(0, 0).GetPropertyHandle(BandStyle.NameProperty);
        marks.Dispose();
        marks.Dispose();
        // Disposing empties the collection without moving the revision past the 1 from the add.
        Assert.Equal((0, 1, 1), (marks.Count, marks.Revision, scope.Destroyed));
        Assert.Equal("ChartMarkCollection", Assert.Throws<ObjectDisposedException>(() => marks.Add(new FixedMark(2, 1))).ObjectName);
        // Removing after disposal reports false, unlike adding, which throws.
        Assert.False(marks.Remove(new ChartMarkId(1)));
    }

    [Fact]
    public void Ids_styles_and_band_styles_refuse_defaults()
    {
        Assert.StartsWith("the invalid value is reserved for a default id", Assert.Throws<ArgumentOutOfRangeException>(() => new ChartMarkId(0)).Message);
        Assert.Equal("name", Assert.Throws<ArgumentException>(() => new ChannelStyle("", g_red)).ParamName);
        Assert.Equal("ChartMarkId(7)", new ChartMarkId(7).ToString());

        var sink = new ChartMarkCollection(new CountingScope());
        var scope = new CountingScope();
        // Each call from here on has one bad argument, so the parameter name identifies the check
        // that failed.
        Assert.Equal("service", Assert.Throws<ArgumentNullException>(() => new BandStyle(null!, new ChartMarkId(1), 0, new("a", g_red), sink)).ParamName);
        Assert.Equal("markId", Assert.Throws<ArgumentException>(() => new BandStyle(scope, default, 0, new("a", g_red), sink)).ParamName);
        Assert.Equal("band", Assert.Throws<ArgumentOutOfRangeException>(() => new BandStyle(scope, new ChartMarkId(1), -1, new("a", g_red), sink)).ParamName);
        Assert.Equal("initial", Assert.Throws<ArgumentException>(() => new BandStyle(scope, new ChartMarkId(1), 0, default, sink)).ParamName);
        Assert.Equal("sink", Assert.Throws<ArgumentNullException>(() => new BandStyle(scope, new ChartMarkId(1), 0, new("a", g_red), null!)).ParamName);
    }

    /// <summary>
    /// Normalising multiplies by 1 / sum, so 4 gives 0.25. A sum of 0 or infinity gives 0 to keep
    /// NaN and infinity out of the heights. Other modes keep scale 1, even for a sum of 0.
    /// </summary>
    [Theory]
    [InlineData(MarkStacking.Normalized, 0f, 0f)]
    [InlineData(MarkStacking.Normalized, float.PositiveInfinity, 0f)]
    [InlineData(MarkStacking.Normalized, 4f, 0.25f)]
    [InlineData(MarkStacking.Stacked, 0f, 1f)]
    public void A_normalised_category_that_cant_be_divided_by_has_no_height(MarkStacking stacking, float sum, float scale)
    {
        Assert.Equal(scale, stacking.NormalizedScale(sum));
        Assert.True(MarkStacking.Wiggle.IsStreamOffset());
        Assert.False(MarkStacking.Normalized.IsStreamOffset());
        Assert.False(MarkStacking.None.IsStacked());
    }
}
