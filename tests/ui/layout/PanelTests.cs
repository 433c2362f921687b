/*
 * Tests the layout panels by the slots they hand to their children. One table of factories builds
 * every panel around three boxes, and it serves the slots worked out by hand, the extreme sizes
 * and the random trees alike. Most tests add a panel to a harness, which lays it out, and compare
 * the children's last arranged rectangles as text; a few call Measure and Arrange themselves to
 * choose the room of each pass. The last test grows the same random tree twice, laid out after
 * each change or once at the end, and expects equal rectangles.
 */
using CsCheck;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
using KV.UI3.Window.Layout.Safe;
using KV.UI3.Window.Layout.Size;
using Ombrix.Support.UI;
using Panel = KV.UI3.Window.Layout.Layout;

namespace Ombrix.UI.Tests.Panels;

public class PanelTests
{
    private const LayoutOrientation Horizontal = LayoutOrientation.Horizontal;

    /// <summary>Each panel, 200 x 100 px, around children of 40 x 20, 60 x 30 and 50 x 10 px. Gaps are 10 dp.</summary>
    private static readonly Dictionary<string, Func<UIElementContext, Box[], Panel>> g_panels = new()
    {
        ["stack"] = (c, boxes) => Fill(new StackLayout(c) { Spacing = new(10) }, boxes),
        ["uniform stack"] = (c, boxes) => Fill(new UniformStackLayout(c) { Orientation = Horizontal, Spacing = new(10) }, boxes),
        ["largest"] = (c, boxes) => Fill(new LargestLayout(c), boxes),
        ["clipping"] = (c, boxes) => Fill(new ClippingLargestLayout(c) { ClipContent = true }, boxes),
        ["safe"] = (c, boxes) => Fill(new SafeMarginAwareLargestLayout(c) { SafeMarginFlags = SafeMarginFlags.Top }, boxes),
        ["canvas"] = (c, boxes) => Fill(new CanvasLayout(c), boxes),
        ["uniform grid"] = (c, boxes) => Fill(new UniformGridLayout(c), boxes),
        ["wrap"] = (c, boxes) => Fill(
            new WrapLayout(c) { Orientation = Horizontal, Spacing = DpSize2D.Create(20, 10), RowAlignment = ItemAlignment.Far }, boxes),
        ["uniform wrap"] = (c, boxes) =>
            Fill(
                new UniformWrapLayout(c) { Orientation = Horizontal, Spacing = DpSize2D.Create(10, 10), RowAlignment = ItemAlignment.Center },
                boxes),
        ["complex wrap"] = (c, boxes) =>
        {
            var panel = new ComplexUniformWrapLayout(c) { Orientation = Horizontal, Spacing = DpSize2D.Create(20, 10) };
            // The 60 x 30 box is left out of the measuring, so the shared cell is 50 x 20 from the
            // other two, and that box is given the same cell.
            Array.ForEach(boxes, box => panel.AddChild(box, ignoreMeasure: box == boxes[1]));
            return panel;
        },
        ["dock"] = (c, boxes) =>
        {
            // The order of adding decides the slots: the right box takes 40 px over the full
            // height, the top box 30 px of the remaining 160, and the last child fills the rest.
            var panel = new DockLayout(c) { LastChildFill = true };
            panel.AddChild(boxes[0], DockType.Right);
            panel.AddChild(boxes[1], DockType.Top);
            panel.AddChild(boxes[2]);
            return panel;
        },
        ["complex stack"] = (c, boxes) =>
        {
            // At 200 dpi the lengths are 25 px fixed, 50 px of content and two gaps of 13, which
            // leaves the star 200 - 25 - 50 - 26 = 99 px.
            var panel = new ComplexStackLayout(c) { Orientation = Horizontal, Spacing = DpSize1D.Create(10) };
            panel.AddChild(boxes[0], new LayoutLength(20));
            panel.AddChild(boxes[1], new LayoutLength(LayoutUnitType.Star));
            panel.AddChild(boxes[2], new LayoutLength(LayoutUnitType.Auto));
            return panel;
        },
        ["grid"] = (c, boxes) =>
        {
            // The boxes sit off the diagonal, so each automatic length comes from a single box: 40
            // px for the first column and 30 px for the first row. At 160 dpi the star row is left
            // with 100 - 30 - 10 = 60 px.
            var panel = new GridLayout(c);
            panel.AddColumnDefinition(new(GridUnitType.Auto));
            panel.AddColumnDefinition(new(GridUnitType.Star));
            panel.AddRowDefinition(new(GridUnitType.Auto));
            panel.AddRowDefinition(new(GridUnitType.Fixed, 10));
            panel.AddRowDefinition(new(GridUnitType.Star));
            panel.AddChild(boxes[0], 0, 2);
            panel.AddChild(boxes[1], 1, 0);
            panel.AddChild(boxes[2], 1, 1);
            return panel;
        },
    };

    /// <summary>
    /// Each slot reads "x,y widthxheight" in pixels. The boxes are sized in pixels and do not grow
    /// with the density; gaps and fixed lengths are in dp and do. For the wrap at 210 dpi, 20 dp
    /// are 26 px, so the first row is 40 + 26 + 60 = 126 wide and, aligned to the far side, starts
    /// at 74. The third box begins the next row at 30 + 13 = 43.
    /// </summary>
    [Theory]
    [InlineData("stack", 160, "0,0 200x20 | 0,30 200x30 | 0,70 200x10")]
    [InlineData("stack", 200, "0,0 200x20 | 0,33 200x30 | 0,76 200x10")] // 12.5 px round to 13
    [InlineData("uniform stack", 160, "0,0 60x100 | 70,0 60x100 | 140,0 60x100")]
    [InlineData("uniform stack", 200, "0,0 60x100 | 73,0 60x100 | 146,0 60x100")]
    [InlineData("canvas", 160, "0,0 40x20 | 0,0 60x30 | 0,0 50x10")]
    [InlineData("canvas", 200, "0,0 40x20 | 0,0 60x30 | 0,0 50x10")]
    [InlineData("uniform grid", 160, "0,0 60x30 | 60,0 60x30 | 120,0 60x30")]
    [InlineData("uniform grid", 200, "0,0 60x30 | 60,0 60x30 | 120,0 60x30")]
    [InlineData("wrap", 160, "10,0 40x20 | 70,0 60x30 | 150,0 50x10")]
    [InlineData("wrap", 210, "74,0 40x20 | 140,0 60x30 | 150,43 50x10")] // gaps of 26 px push the last child onto a row of its own
    [InlineData("uniform wrap", 160, "0,0 60x30 | 70,0 60x30 | 140,0 60x30")]
    [InlineData("uniform wrap", 200, "33,0 60x30 | 106,0 60x30 | 70,43 60x30")]
    [InlineData("complex wrap", 160, "0,0 50x20 | 70,0 50x20 | 140,0 50x20")]
    [InlineData("complex wrap", 210, "0,0 50x20 | 76,0 50x20 | 0,33 50x20")]
    [InlineData("largest", 160, "0,0 200x100 | 0,0 200x100 | 0,0 200x100")]
    [InlineData("largest", 200, "0,0 200x100 | 0,0 200x100 | 0,0 200x100")]
    [InlineData("clipping", 160, "0,0 200x100 | 0,0 200x100 | 0,0 200x100")]
    [InlineData("clipping", 200, "0,0 200x100 | 0,0 200x100 | 0,0 200x100")]
    [InlineData("safe", 160, "0,24 200x76 | 0,24 200x76 | 0,24 200x76")]
    [InlineData("safe", 200, "0,24 200x76 | 0,24 200x76 | 0,24 200x76")]
    [InlineData("dock", 160, "160,0 40x100 | 0,0 160x30 | 0,30 160x70")]
    [InlineData("dock", 200, "160,0 40x100 | 0,0 160x30 | 0,30 160x70")]
    [InlineData("complex stack", 160, "0,0 20x100 | 30,0 110x100 | 150,0 50x100")]
    [InlineData("complex stack", 200, "0,0 25x100 | 38,0 99x100 | 150,0 50x100")]
    [InlineData("grid", 160, "0,40 40x60 | 40,0 160x30 | 40,30 160x10")]
    [InlineData("grid", 200, "0,43 40x57 | 40,0 160x30 | 40,30 160x13")]
    public void A_panel_gives_its_children_the_slots_worked_out_by_hand(string panel, ushort dpi, string slots)
    {
        using var ui = new UIHarness(200, 100, dpi);
        // The safe panel honours the top margin alone, so its slots start at y 24, and the left
        // margin of 8 must have no effect.
        ui.Resize(200, 100, dpi, safeMarginPx: PxThickness.Create(8, 24, 0, 0));
        Box[] boxes = [new(ui.Context, 40, 20), new(ui.Context, 60, 30), new(ui.Context, 50, 10)];

        // Without stretching, the panel could shrink to its content, and the expected slots assume
        // the full 200 x 100.
        ui.Add(Stretched(g_panels[panel](ui.Context, boxes)));

        Assert.Equal(slots, string.Join(" | ", boxes.Select(box => Describe(box.WinLastArrangeFinalRectPx))));
    }

    /// <summary>
    /// Two children of the largest int overflow any plain sum of widths or heights, and a wrapped
    /// sum would show up as a negative size.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, int.MaxValue)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void No_size_of_room_or_child_lays_out_below_zero(int room, int child)
    {
        using var ui = new UIHarness();
        foreach (var create in g_panels.Values)
        {
            Box[] boxes = [new(ui.Context, child, child), new(ui.Context, child, child), new(ui.Context, 1, 1)];
            Panel panel = Stretched(create(ui.Context, boxes));
            // The second pass measures in endless room but still arranges in the finite one, so a
            // panel also has to cope with a desired size far above its slot. The panel is never
            // added to the tree; both passes are called directly.
            foreach (PxAvailableSize available in (PxAvailableSize[])[PxAvailableSize.Create(room, room), PxAvailableSize.Infinity])
            {
                panel.Measure(available);
                panel.Arrange(new PxRectangle(0, 0, room, room));
                // The panel itself is checked together with its children.
                Assert.All(boxes.Append<UIElement>(panel), e => Assert.True(e.RenderSizePx.RawWidth >= 0 && e.RenderSizePx.RawHeight >= 0));
            }
        }
    }

    [Fact]
    public void A_balanced_wrap_makes_rows_of_three_and_two()
    {
        using var ui = new UIHarness(400, 100);
        Box[] boxes = [.. Enumerable.Range(0, 5).Select(_ => new Box(ui.Context, 100, 10))];

        ui.Add(Fill(new WrapLayout(ui.Context) { Orientation = Horizontal, BalanceRows = true }, boxes));

        // Four boxes would fit into 400 px and leave one alone in the second row; balancing gives
        // three and two, and x starts again at 0 with the fourth box.
        Assert.Equal([0, 100, 200, 0, 100], boxes.Select(box => box.WinLastArrangeFinalRectPx.RawX));
    }

    /// <summary>Cells of 100 px with gaps of 10 in 340 px: three fit a row, and every row is centred on the cells it holds.</summary>
    [Theory]
    [InlineData(5, false, "10 120 230 | 65 175")]
    [InlineData(5, true, "10 120 230 | 65 175")] // two rows either way, and three a row spreads five most evenly
    [InlineData(4, false, "10 120 230 | 120")]
    [InlineData(4, true, "65 175 | 65 175")]
    public void A_uniform_wrap_centres_a_short_last_row_on_its_own_cells(int count, bool balanced, string rows)
    {
        // A row of three takes 320 px and starts at 10, a row of two takes 210 and starts at 65,
        // and a single cell starts at 120. Balancing matters for four boxes, which go from three
        // and one to two and two.
        using var ui = new UIHarness(340, 100);
        Box[] boxes = [.. Enumerable.Range(0, count).Select(_ => new Box(ui.Context, 100, 10))];
        var panel = new UniformWrapLayout(ui.Context)
        {
            Orientation = Horizontal,
            Spacing = DpSize2D.Create(10, 0),
            BalanceRows = balanced,
            RowAlignment = ItemAlignment.Center,
            AlignmentX = ItemAlignment.Stretch,
        };

        ui.Add(Fill(panel, boxes));

        // GroupBy keeps the order in which rows first appear and the order inside each row, so the
        // text lists rows and cells as the children were added.
        var lines = boxes.GroupBy(box => box.WinLastArrangeFinalRectPx.RawY)
            .Select(line => string.Join(" ", line.Select(box => box.WinLastArrangeFinalRectPx.RawX)));
        Assert.Equal(rows, string.Join(" | ", lines));
    }

    /// <summary>
    /// The exact shares are 33.3 px for three columns in 100 and 50.5 px for two in 101. Rounded,
    /// the first add up to 99 and the second to 102.
    /// </summary>
    [Theory]
    [InlineData(3, true, 100, "33 33 33")] // the pixel that rounding leaves over stays free
    [InlineData(2, true, 101, "51 50")] // rounding up overshoots, and the last column gives a pixel back
    [InlineData(2, false, 101, "51 51")] // the shares of a finite measure are minima
    public void Star_columns_are_rounded_one_by_one(int count, bool isRoomEndless, int finalWidth, string widths)
    {
        using var ui = new UIHarness();
        var grid = new GridLayout(ui.Context) { AlignmentX = ItemAlignment.Stretch };
        Box[] boxes = [.. Enumerable.Range(0, count).Select(_ => new Box(ui.Context, 0, 10))];
        foreach (var (column, box) in boxes.Index())
        {
            grid.AddColumnDefinition(new(GridUnitType.Star));
            grid.AddChild(box, column, 0);
        }

        // Measured in endless room, the star columns follow their content, which is 0 px wide, and
        // the sharing is left to Arrange. A finite measure already hands out 51 px to each, and
        // Arrange does not go below that.
        grid.Measure(isRoomEndless ? PxAvailableSize.Infinity : PxAvailableSize.Create(finalWidth, 10));
        grid.Arrange(new PxRectangle(0, 0, finalWidth, 10));

        Assert.Equal(widths, string.Join(' ', boxes.Select(box => box.WinLastArrangeFinalRectPx.RawWidth)));
    }

    /// <summary>
    /// The cell takes the larger value on each axis, 60 from the second box and 40 from the first,
    /// and thus matches neither. The first grid is measured before the second has reported its 60,
    /// so the group is registered with a panel that can measure in several passes.
    /// </summary>
    [Fact]
    public void Grids_that_share_a_group_agree_on_their_cell()
    {
        using var ui = new UIHarness();
        var (panel, group) = (new MultiPassLargestLayout(ui.Context), new SharedSize2DGroup());
        Box[] boxes = [new(ui.Context, 40, 40), new(ui.Context, 60, 30)];
        panel.AddSharedSizeGroup(group);
        Array.ForEach(boxes, box => panel.AddChild(Fill(new UniformGridLayout(ui.Context) { SharedSizeGroup = group }, [box])));

        ui.Add(panel);

        Assert.All(boxes, box => Assert.Equal("0,0 60x40", Describe(box.WinLastArrangeFinalRectPx)));
    }

    [Fact]
    public void A_child_of_another_panel_is_refused_and_changes_nothing()
    {
        using var ui = new UIHarness();
        var (owner, other, box) = (new DockLayout(ui.Context), new DockLayout(ui.Context), new Box(ui.Context, 10, 10));
        owner.AddChild(box);

        // The type of the exception is left open here; what counts is the state afterwards.
        Assert.ThrowsAny<Exception>(() => other.AddChild(box, DockType.Top));

        other.Measure(PxAvailableSize.Infinity);
        // A desired size of zero shows that the refused box has left no trace in the layout of the
        // other panel, beyond the child count.
        Assert.Equal((1, 0, PxSize2D.Zero), (owner.ChildCount, other.ChildCount, other.DesiredSizePx));
    }

    /// <summary>
    /// Each change is a kind, a target and a value. CsCheck runs samples in parallel unless told
    /// otherwise; here they run on one thread.
    /// </summary>
    [Fact]
    public void A_tree_laid_out_after_every_change_ends_as_one_laid_out_only_once() =>
        Gen.Select(Gen.Int[0, 5], Gen.Int[0, 1000], Gen.Int[0, 120]).Array[1, 40].Sample(
            changes => Assert.Equal(Grow(changes, isIncremental: false), Grow(changes, isIncremental: true)), iter: 200, threads: 1);

    private static string[] Grow((int Kind, int Target, int Value)[] changes, bool isIncremental)
    {
        using var ui = new UIHarness();
        var root = Stretched(new StackLayout(ui.Context));
        // The root stays at index 0 throughout, and Change relies on this to keep it from being
        // removed.
        List<UIElement> elements = [root];
        if (isIncremental)
        {
            ui.Add(root);
        }

        foreach ((int kind, int target, int value) in changes)
        {
            // The target wraps around the current list. Both runs keep their lists in the same
            // order, whether or not anything was laid out, so a target means the same element in
            // each.
            Change(elements, elements[target % elements.Count], kind, value);
            // A removed panel takes its whole subtree out of the list, so that no later change
            // picks an element outside the tree. The root is exempted by name because it does not
            // count as its own descendant.
            elements.RemoveAll(element => element != root && !element.IsDecendantOf(root));
            // Zero frames in the run that is laid out once: its root is not yet in the tree and is
            // added after the last change.
            ui.Frame(isIncremental ? 1 : 0);
        }

        if (!isIncremental)
        {
            ui.Add(root);
        }

        // Collapsed elements are left out of the comparison, and the others are described in the
        // order of the list.
        var shown = elements.Where(element => element.Visibility != ItemVisibility.Collapsed);
        return [.. shown.Select(element => Describe(UIHarness.ScreenRectOf(element)))];
    }

    /// <summary>
    /// Applies one random change. A kind that does not suit its target, such as adding to a box or
    /// removing the root, falls through to the margin case, so every change does something to the
    /// tree.
    /// </summary>
    private static void Change(List<UIElement> elements, UIElement element, int kind, int value)
    {
        switch (kind)
        {
            case <= 1 when element is Panel parent:
                // A value of 120 gives boxes of 120 x 10, 60 x 20 and 40 x 30, and a value of 0
                // gives boxes without width.
                Box[] boxes = [.. Enumerable.Range(1, 3).Select(i => new Box(parent.ElementContext, value / i, 10 * i))];
                // The value also picks the panel, by its position in the table, which is the same
                // in both runs because the table is never changed.
                Panel panel = g_panels.Values.ElementAt(value % g_panels.Count)(parent.ElementContext, boxes);
                // Kind 0 stretches the new panel and kind 1 keeps its own alignment, so both ways
                // of placing it occur in the trees.
                parent.AddChild(kind == 0 ? Stretched(panel) : panel);
                // The children are listed along with the panel, so later changes can also hit
                // them, or nest further panels in the new one.
                elements.AddRange([panel, .. boxes]);
                break;
            case 2:
                // Even values collapse and odd ones show again, so a collapsed element can return
                // in a later change.
                element.DesiredVisibility = value % 2 == 0 ? ItemVisibility.Collapsed : ItemVisibility.Visible;
                break;
            case 3 when element != elements[0]:
                ((Panel)element.SYS_GetParentWindow()!).RemoveChild(element);
                break;
            case 4:
                element.Width = DpSize1DF.Create(value);
                break;
            default:
                // Left and top differ for most values, so swapped sides would be noticed: 120
                // gives 1 and 0, and 13 gives 6 and 3.
                element.Margin = DpThicknessF.Create(value % 7, value % 5, 0, 3);
                break;
        }
    }

    /// <summary>
    /// Adds the boxes through the base class, without options such as a dock side or a cell, and
    /// returns the same panel so that calls can be nested.
    /// </summary>
    private static Panel Fill(Panel panel, Box[] boxes)
    {
        Array.ForEach(boxes, panel.AddChild);
        return panel;
    }

    /// <summary>
    /// Changes the given panel on both axes and returns it, not a copy.
    /// </summary>
    private static Panel Stretched(Panel panel)
    {
        panel.AlignmentX = panel.AlignmentY = ItemAlignment.Stretch;
        return panel;
    }

    /// <summary>
    /// The format has to match the strings in the test data, for example "0,30 200x30".
    /// </summary>
    private static string Describe(PxRectangle rect) => $"{rect.RawX},{rect.RawY} {rect.RawWidth}x{rect.RawHeight}";
}
