/*
 * Checks how a chart legend places, colours and labels its items, in a UI tree whose meshes are
 * recorded. A test gets a legend from Legend, already added to the rig, and fills it with fixed
 * items or from the mark collection that it shares with the rig's data binding. It runs a frame
 * before it reads positions, colours or meshes, then compares the legend's getters with what the
 * recorder holds. The tests on stored values need no frame.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Marks;
using KV.Graphics2;
using KV.UI3.Window;

namespace Ombrix.Charts.Tests.Control;

public sealed class ChartLegendTests : IDisposable
{
    private static readonly UIColor g_blue = SRGBLinearUIColorConverter.FromSRGB8(0, 0, 255, 255);
    private static readonly UIColor g_green = SRGBLinearUIColorConverter.FromSRGB8(0, 255, 0, 255);

    private readonly ChartControlRig m_rig = new();
    private readonly ChartMarkCollection m_marks;

    public ChartLegendTests() => m_marks = new ChartMarkCollection(m_rig.UI.DataBinding);

    public void Dispose()
    {
        // The collection was built on the rig's data binding, so it goes before the rig that owns
        // the UI.
        m_marks.Dispose();
        m_rig.Dispose();
    }

    private DescribedRecorder.Mesh Swatches => m_rig.Meshes.One<RectKind.Expander>(ChartLegend.MaxItems);

    private DescribedRecorder.Mesh Labels => m_rig.Meshes.One<LabelGlyphKind.Expander>();

    /// <summary>
    /// The rig's fill sprite is always set, but the font only on request, so most tests look at
    /// swatches alone.
    /// </summary>
    private ChartLegend Legend(
        float width = 100, float height = 200, bool font = false, LayoutOrientation orientation = LayoutOrientation.Horizontal)
    {
        var legend = new ChartLegend(m_rig.UI.Context) { Content = m_rig.Fill, Orientation = orientation };
        if (font)
            legend.Font = m_rig.Font;
        return m_rig.Add(legend, width, height);
    }

    /// <summary>
    /// Items share mark 1 and differ by band, from 0 to count - 1. With the default empty name an
    /// item is only its swatch, which keeps the layout numbers simple.
    /// </summary>
    private static ChartLegendItem[] Items(int count, string name = "") =>
        [.. Enumerable.Range(0, count).Select(i => new ChartLegendItem(new ChartMarkId(1), i, name, ChartFixtures.Red))];

    /// <summary>
    /// Names encode their source: band 7 of mark 4 is "m4b7". Every band starts red, so a later
    /// colour change is easy to tell.
    /// </summary>
    private void AddMark(int id, int bands) => m_marks.Add(new ColumnMark(
        new ChartMarkId(id), [.. Enumerable.Range(0, bands)],
        [.. Enumerable.Range(0, bands).Select(b => new ChannelStyle($"m{id}b{b}", ChartFixtures.Red))], MarkStacking.Stacked));

    /// <summary>
    /// Each swatch is 40 wide. In the first case the second item starts at 40 + 12 = 52, and a
    /// third would end at 144, past 100, so it moves down to y = 44. The content is then 52 + 40 =
    /// 92 wide and 44 + 40 = 84 high. At width 30 no item fits, yet the first stays at 0,0 and the
    /// others take a row each.
    /// </summary>
    [Theory]
    [InlineData(LayoutOrientation.Horizontal, 100, new[] { 0, 0, 52, 0, 0, 44 }, 92, 84)]
    [InlineData(LayoutOrientation.Vertical, 100, new[] { 0, 0, 0, 44, 0, 88 }, 40, 128)]
    [InlineData(LayoutOrientation.Horizontal, 30, new[] { 0, 0, 0, 44, 0, 88 }, 40, 128)] // a first item never wraps
    public void Items_flow_and_wrap_two_spacings_apart(
        LayoutOrientation orientation, int width, int[] corners, int contentWidth, int contentHeight)
    {
        var legend = Legend(width, 200, orientation: orientation);
        legend.SwatchSizeDp = new DpValueF(40);
        legend.SetItems(Items(3));
        m_rig.UI.Frame();

        int[] placed =
            [.. Enumerable.Range(0, 3).SelectMany(i => new[] { legend.GetItemPositionPx(i).RawX, legend.GetItemPositionPx(i).RawY })];
        Assert.Equal(corners, placed);
        (legend.Width, legend.Height) = (DpSize1DF.NaN, DpSize1DF.NaN);
        // The size set by Legend has just been cleared to NaN, so the measure yields the size of
        // the content instead of the fixed one.
        legend.Measure(PxAvailableSize.Create(width, 1000));
        Assert.Equal(PxSize2D.Create(contentWidth, contentHeight), legend.DesiredSizePx);
        Assert.Equal(
            PxAreaRectangleF.UncheckedFromLeftTopRightBottom(corners[2], corners[3], corners[2] + 40, corners[3] + 40),
            Swatches.Committed<RectKind.Element>()[1].RectPxf);
    }

    [Fact]
    public void A_collection_gives_one_item_per_band_and_at_most_32()
    {
        var legend = Legend();
        // Five marks of eight bands offer 40 items, eight more than the legend takes.
        for (int id = 1; id <= 5; id++)
            AddMark(id, 8);
        legend.SetMarks(m_marks);
        m_rig.UI.Frame();
        Assert.Equal(32, legend.ItemCount);
        // Index 31 is 3 * 8 + 7, the last band of the fourth mark, so items are taken in mark
        // order and the fifth mark gets none.
        Assert.Equal((new ChartMarkId(4), 7, "m4b7"), (legend.GetItem(31).MarkId, legend.GetItem(31).Band, legend.GetItem(31).Name));
        Assert.Equal(32, Swatches.Count);
        Assert.Throws<ArgumentOutOfRangeException>("index", () => legend.GetItem(32));

        legend.SetMarks(null);
        m_rig.UI.Frame();
        Assert.Equal(0, legend.ItemCount);
        Assert.Equal(0, Swatches.Count);
    }

    [Fact]
    public void A_band_that_keeps_its_place_fades_to_its_new_colour_and_moved_bands_jump()
    {
        var legend = Legend();
        AddMark(1, 2);
        AddMark(2, 2);
        legend.SetMarks(m_marks);
        m_rig.UI.Frame();

        // Mark 1 fills indices 0 and 1, so band 0 of mark 2 is the item at index 2.
        m_marks.GetStyle(new ChartMarkId(2), 0).Color = g_blue;
        m_rig.UI.Frame(10);
        var midway = legend.GetSwatchColor(2);
        Assert.NotEqual(g_blue, midway);
        Assert.NotEqual(ChartFixtures.Red, midway);
        // The expected colour passes through the element's constructor too, so both sides have the
        // same vertex format.
        Assert.Equal(new RectKind.Element(default, midway).Color, Swatches.Committed<RectKind.Element>()[2].Color);
        m_rig.UI.Frame(12);
        Assert.Equal(g_blue, legend.GetSwatchColor(2));
        Assert.False(legend.IsAnimating);

        // The second mark's bands take the first mark's positions, which showed other bands.
        m_marks.Remove(new ChartMarkId(1));
        // A single frame is enough here, while the fade above was still under way after ten: blue
        // moves from index 2 to index 0, which showed red, without blending.
        m_rig.UI.Frame();
        Assert.Equal(g_blue, legend.GetSwatchColor(0));
        Assert.Equal(2, Swatches.Count);
    }

    [Fact]
    public void A_negative_transition_time_makes_colours_jump()
    {
        var legend = Legend();
        legend.TransitionTime = TimeSpan.FromSeconds(-1);
        AddMark(1, 1);
        legend.SetMarks(m_marks);
        m_rig.UI.Frame();
        m_marks.GetStyle(new ChartMarkId(1), 0).Color = g_green;
        m_rig.UI.Frame();
        Assert.Equal(g_green, legend.GetSwatchColor(0));
        Assert.False(legend.IsAnimating);
    }

    [Fact]
    public void Names_and_values_become_glyphs_after_the_swatch()
    {
        var legend = Legend(width: 400, font: true);
        legend.SetItems([new(new ChartMarkId(1), 0, "Draw", g_blue), new(new ChartMarkId(1), 1, "", g_green)]);
        m_rig.UI.Frame();
        var font = m_rig.Font;
        var config = new KV.Graphics2.Sprite.Font.SpriteFontConfig(true);
        int swatch = 12, spacing = 6, drawWidth = font.MeasureString("Draw", config).RawWidth;
        // Only "Draw" yields glyphs; the empty name adds none.
        Assert.Equal(4, Labels.Count);
        Assert.Equal(1, Labels.TableCount);
        var placed = new KV.Graphics2.Sprite.Font.RenderFontGlyphPosition[4];
        // The text starts at 12 + 6 = 18, one spacing after the swatch.
        font.ExtractRenderRules(placed, "Draw", config, PxPoint2.Create(swatch + spacing, 0));
        Assert.Equal(placed[0].DstRectPxf.Left, Labels.Committed<LabelGlyphKind.Element>()[0].DstRectanglePxf.Left);
        // The nameless item is a swatch alone, two spacings after the first item.
        Assert.Equal(swatch + spacing + drawWidth + (2 * spacing), legend.GetItemPositionPx(1).RawX);

        legend.ShowValues = true;
        legend.SetValueFormatter(new FrameTimeTickFormatter(" ms"), 1);
        legend.SetValue(0, 3.5f);
        m_rig.UI.Frame();
        // Four glyphs for the name and six for the value, the space included, make ten. The second
        // item was given no value and adds none.
        Assert.Equal("Draw3.5 ms".Length, Labels.Count);
        int valueWidth = font.MeasureString("3.5 ms", config).RawWidth;
        Assert.Equal(swatch + spacing + drawWidth + spacing + valueWidth + (2 * spacing), legend.GetItemPositionPx(1).RawX);

        Assert.Throws<ArgumentOutOfRangeException>("decimals", () => legend.SetValueFormatter(new FrameTimeTickFormatter(""), -1));
        Assert.Throws<ArgumentNullException>("formatter", () => legend.SetValueFormatter(null!, 0));
        Assert.Throws<ArgumentOutOfRangeException>("index", () => legend.SetValue(32, 1));
    }

    [Fact]
    public void Values_compare_equal_as_numbers_and_as_nan()
    {
        var legend = Legend();
        // Values are kept by index apart from the items, so index 5 can be set on a legend that
        // has none.
        legend.SetValue(5, 3.5f);
        legend.SetValue(5, 3.5f);
        Assert.Equal(3.5f, legend.GetValue(5));
        // An index that was never set reads as NaN, which needs IsNaN because NaN is unequal to
        // itself under ==.
        Assert.True(float.IsNaN(legend.GetValue(6)));
        legend.SetValues([1, float.NaN]);
        Assert.Equal(1, legend.GetValue(0));
        Assert.True(float.IsNaN(legend.GetValue(1)));
    }
}
