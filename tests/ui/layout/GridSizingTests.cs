using KV.Base.MathEx.Pixel;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
using KV.UI3.Window.Layout.Logic;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Panels;

public class GridSizingTests
{
    [Fact]
    public void Star_columns_share_what_a_fixed_column_leaves_in_the_ratio_of_their_weights()
    {
        using var ui = new UIHarness();
        Flow[] children = [new(ui.Context, 10, 10), new(ui.Context, 10, 10), new(ui.Context, 10, 10)];
        var grid = Grid(
            [new(GridUnitType.FixedPx, 100), new(GridUnitType.Star, 1), new(GridUnitType.Star, 2)], [new(GridUnitType.Auto)]);

        PxSize2D desiredPx = grid.Measure(Cells(children, (0, 0), (1, 0), (2, 0)), PxAvailableSize.Create(400, 50), ui.Context.UnitConverter);

        Assert.Equal((400, 10), (desiredPx.RawWidth, desiredPx.RawHeight));
        Assert.Equal([100, 100, 200], children.Select(child => (int)child.LastAvailablePx.RawWidth));
    }

    [Fact]
    public void A_star_column_measured_in_endless_room_follows_its_content_and_is_still_shared_out_at_arrange()
    {
        using var ui = new UIHarness();
        Flow[] children = [new(ui.Context, 30, 10), new(ui.Context, 50, 10)];
        var grid = Grid([new(GridUnitType.Star), new(GridUnitType.Auto)], [new(GridUnitType.Auto)]);
        var cells = Cells(children, (0, 0), (1, 0));

        PxSize2D desiredPx = grid.Measure(cells, PxAvailableSize.Infinity, ui.Context.UnitConverter);
        grid.Arrange(cells, PxSize2D.Create(200, 10));

        Assert.Equal(80, desiredPx.RawWidth);
        Assert.Equal("0,0 150x10 | 150,0 50x10", Slots(children));
    }

    [Theory]
    [InlineData(false, 160)]
    [InlineData(true, 100)]
    public void Stars_whose_minima_do_not_fit_keep_them(bool limitToAvailableSpace, int reportedWidth)
    {
        using var ui = new UIHarness();
        Flow[] children = [new(ui.Context, 80, 10), new(ui.Context, 80, 10)];
        var grid = Grid([new(GridUnitType.Star), new(GridUnitType.Star)], [new(GridUnitType.Auto)]);
        grid.LimitToAvailableSpace = limitToAvailableSpace;
        var cells = Cells(children, (0, 0), (1, 0));

        grid.Measure(cells, PxAvailableSize.Infinity, ui.Context.UnitConverter);
        PxSize2D arrangedPx = grid.Arrange(cells, PxSize2D.Create(100, 10));

        Assert.Equal(reportedWidth, arrangedPx.RawWidth);
        Assert.Equal("0,0 80x10 | 80,0 80x10", Slots(children));
    }

    /// <summary>
    /// An automatic column whose child sits in a star row, and a star column whose child sits in an automatic row: each pass changes the
    /// room of the other until the automatic column's width holds. In 200 x 100 px, with 2000 px² of content in each child:
    /// first pass, the column child is 10 wide, the star column gets 190 and its child 11 high, the star row 89 and the column child
    /// 23 wide; second pass, the star column is measured in 177 (keeping its minimum of 190), its child 12 high, the star row 88 (keeping
    /// 89), and the column child stays 23 wide, which ends the loop.
    /// </summary>
    [Fact]
    public void Automatic_and_star_lengths_that_depend_on_each_other_settle_in_a_few_passes()
    {
        using var ui = new UIHarness();
        Flow[] children = [Flow.Tall(ui.Context, 2000), Flow.Wide(ui.Context, 2000)];
        var grid = Grid([new(GridUnitType.Auto), new(GridUnitType.Star)], [new(GridUnitType.Auto), new(GridUnitType.Star)]);
        var cells = Cells(children, (0, 1), (1, 0));

        PxSize2D desiredPx = grid.Measure(cells, PxAvailableSize.Create(200, 100), ui.Context.UnitConverter);
        grid.Arrange(cells, PxSize2D.Create(200, 100));

        Assert.Equal((213, 101), (desiredPx.RawWidth, desiredPx.RawHeight));
        Assert.Equal("0,12 23x89 | 23,0 190x12", Slots(children));
    }

    [Fact]
    public void A_grid_that_lost_a_child_measures_and_arranges_only_the_others()
    {
        using var ui = new UIHarness();
        Flow[] children = [new(ui.Context, 30, 10), new(ui.Context, 40, 20), new(ui.Context, 90, 90)];
        var grid = Grid([new(GridUnitType.Auto), new(GridUnitType.Auto), new(GridUnitType.Auto)], [new(GridUnitType.Auto)]);
        grid.Measure(Cells(children, (0, 0), (1, 0), (2, 0)), PxAvailableSize.Infinity, ui.Context.UnitConverter);

        var cells = Cells(children[..2], (0, 0), (1, 0));
        PxSize2D desiredPx = grid.Measure(cells, PxAvailableSize.Infinity, ui.Context.UnitConverter);
        grid.Arrange(cells, desiredPx);

        Assert.Equal((70, 20), (desiredPx.RawWidth, desiredPx.RawHeight));
        Assert.Equal("0,0 30x20 | 30,0 40x20", Slots(children[..2]));
    }

    private static GridLogic Grid(GridLength[] columns, GridLength[] rows)
    {
        var grid = new GridLogic();
        foreach (GridLength column in columns)
        {
            grid.AddColumnDefinition(column);
        }

        foreach (GridLength row in rows)
        {
            grid.AddRowDefinition(row);
        }

        return grid;
    }

    private static ComplexUIElement<GridLogic.ElementData>[] Cells(Flow[] children, params (int X, int Y)[] cells) =>
        [.. children.Zip(cells, (child, cell) => new ComplexUIElement<GridLogic.ElementData>(child, new(cell.X, cell.Y)))];

    private static string Slots(Flow[] children) => string.Join(
        " | ", children.Select(child => child.WinLastArrangeFinalRectPx).Select(r => $"{r.RawX},{r.RawY} {r.RawWidth}x{r.RawHeight}"));

    /// <summary>A fixed size, or content of a given area that fills the room offered along one axis and grows along the other.</summary>
    private sealed class Flow(UIElementContext context, int widthPx, int heightPx, int areaPx = 0, bool isTall = false) : UIElement(context)
    {
        public PxAvailableSize LastAvailablePx { get; private set; }

        public static Flow Tall(UIElementContext context, int areaPx) => new(context, 0, 0, areaPx, isTall: true);

        public static Flow Wide(UIElementContext context, int areaPx) => new(context, 0, 0, areaPx);

        protected override PxSize2D MeasureOverride(PxAvailableSize availableSizePx)
        {
            LastAvailablePx = availableSizePx;
            if (areaPx == 0)
            {
                return PxSize2D.Create(widthPx, heightPx);
            }

            PxAvailableSize1D alongPx = isTall ? availableSizePx.Height : availableSizePx.Width;
            int along = alongPx.IsInfinity ? areaPx / 10 : (int)alongPx.RawValue;
            int across = (areaPx + along - 1) / along;
            return isTall ? PxSize2D.Create(across, along) : PxSize2D.Create(along, across);
        }
    }
}
