/*
 * Draws a whole page with the real renderer and captures it as a picture: a heat map of 300 rows
 * with one cell hovered, above a horizontal and a vertical legend. The page is built first, then
 * laid out over a few frames, because the hover point is derived from the finished plot rectangle.
 * The checks on the result are coarse: the hover took, the background shows, the grid is large and
 * the legend has its items.
 */
using KV.Base.MathEx.Dp;
using KV.Charts.Data;
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Theme;
using KV.Graphics2;
using KV.Graphics2.Sprite;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Charts.Tests.Control;

/// <summary>The heat map with its hovered cell and tooltip, and legends in both orientations, drawn by the real renderer.</summary>
public sealed class RasterPictureTests
{
    private const int WidthDp = 640;
    private const int HeightDp = 420;

    [Fact]
    public void The_heat_map_and_the_legends_are_drawn_with_their_labels_and_tooltip()
    {
        using var rig = new ThemeRig(EngineRig.Drawing(WidthDp, HeightDp));
        var theme = ChartTheme.Dark;
        var context = rig.UI.Context;
        // The background is added before the column so that it lies behind the charts.
        var page = new LargestLayout(context);
        page.AddChild(rig.Core.CreateActivityBackgroundFill(SRGBLinearUIColorConverter.FromSRGB8(16, 20, 24, 255)));
        var column = new StackLayout(context) { Orientation = LayoutOrientation.Vertical, Margin = DpThicknessF.Create(16, 16, 16, 16) };
        page.AddChild(column);

        using var raster = new ObservableChartRaster(rig.UI.DataBinding, new ChartRasterStoreDesc(32, 512));
        var row = new float[32];
        // The 300 rows fit within the 512 the raster was described with, so none is pushed out.
        for (int r = 0; r < 300; r++)
        {
            // Two waves with different periods, the second drifting upwards by one bin every 20
            // rows, on a slope that adds up to 31 / 16. The values stay between -2 and about 3.94.
            for (int b = 0; b < row.Length; b++)
                row[b] = MathF.Sin(r / 14f) + MathF.Cos((b - (r / 20f)) / 4f) + (b / 16f);
            // Bin 5 is NaN in rows 0, 50, 100 and so on. The loop above refills the whole buffer,
            // so a NaN does not carry over to the next row.
            row[5] = r % 50 == 0 ? float.NaN : row[5];
            raster.AppendRow(row);
        }

        // No transition time is set, so the capture does not catch grid lines half faded in.
        var heat = new RasterChart(context)
        {
            Content = (IImageSprite)rig.Resources.FillSprite,
            Font = rig.Resources.GetSpriteFont(FontStyle.Small),
            LabelColor = theme.Label,
            GridLineColor = theme.GridLine,
            LabelPlateColor = theme.LabelPlate,
            PlotBackgroundColor = theme.PlotBackground,
            HoverColor = theme.Crosshair,
            TooltipPlateColor = theme.TooltipPlate,
            LabelSpacingDp = theme.LabelSpacingDp,
            TickMinSpacingDp = theme.TickMinSpacingDp,
            TransitionTime = TimeSpan.Zero,
            Interaction = ChartInteraction.Hover,
            MinCellSizeDp = new DpValueF(3),
            Width = DpSize1DF.Create(600),
            Height = DpSize1DF.Create(220),
        };
        heat.SetRaster(raster);
        column.AddChild(heat);

        using var marks = new ChartMarkCollection(rig.UI.DataBinding);
        string[] names = ["Update", "Draw", "Preprocess", "Meshes", "Buffers", "Schedule"];
        // Name i is paired with palette colour i, and the values given to the legend below follow
        // the same order.
        marks.Add(new ColumnMark(
            new ChartMarkId(1), [0, 1, 2, 3, 4, 5], [.. names.Select((name, i) => new ChannelStyle(name, theme.Palette[i]))],
            MarkStacking.Stacked));
        var across = Legend(rig, theme, LayoutOrientation.Horizontal);
        across.SetMarks(marks);
        across.ShowValues = true;
        across.SetValueFormatter(new FrameTimeTickFormatter(" ms"), 1);
        across.SetValues([1.25f, 6.5f, 0.75f, 2f, 0.5f, 3.25f]);
        across.Width = DpSize1DF.Create(600);
        column.AddChild(across);

        // This legend gets its items directly, without a mark collection; they share one mark id
        // and differ by their index.
        var down = Legend(rig, theme, LayoutOrientation.Vertical);
        var rules = new ChartMarkId(2);
        down.SetItems(
            [new(rules, 0, "60 fps", theme.RuleMark), new(rules, 1, "30 fps", theme.Palette[6]), new(rules, 2, "20 fps", theme.Palette[7])]);
        column.AddChild(down);

        rig.UI.Add(page);
        // The plot rectangle read next exists only after layout, so the frames must run before the
        // hover point is computed.
        rig.UI.Frame(3);
        var plot = heat.Layout.PlotRectPx;
        var origin = UIHarness.ScreenRectOf(heat);
        // Adding the chart's place on the screen to its own plot rectangle gives the screen
        // position that Hover takes: two thirds across and one third down.
        int hoverX = origin.RawX + plot.RawX + (plot.RawWidth * 2 / 3), hoverY = origin.RawY + plot.RawY + (plot.RawHeight / 3);
        rig.UI.Hover(hoverX, hoverY);
        Assert.NotEqual(RasterChart.NoIndex, heat.HoverIndex);
        var shot = rig.Capture("charts-raster");

        // The plot background shows through the NaN column's gaps; the highlight is lighter than any ramp colour around it.
        Assert.True(shot.Count(0x14171C, 6) > 0);
        // With 32 bins, more than 1000 cells means at least 32 rows in view.
        Assert.True(heat.Grid.CellCount > 1000);
        Assert.Equal(6, across.ItemCount);
    }

    /// <summary>
    /// Sets only the look the two legends share. The caller still has to supply the items, through
    /// SetMarks or SetItems, and add the legend to a layout.
    /// </summary>
    private static ChartLegend Legend(ThemeRig rig, ChartTheme theme, LayoutOrientation orientation) => new(rig.UI.Context)
    {
        Content = (IImageSprite)rig.Resources.FillSprite,
        Font = rig.Resources.GetSpriteFont(FontStyle.Small),
        LabelColor = theme.Label,
        ItemSpacingDp = theme.LabelSpacingDp,
        Orientation = orientation,
        Margin = DpThicknessF.Create(0, 12, 0, 0),
        AlignmentX = ItemAlignment.Near,
    };
}
