using CardGame.Modern.GameTheme;
using KV.UI3.Window.Layout.Safe;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The frame that the lobby and the score modal share: a black bar above the content and one below it.</summary>
internal static class BarScreen
{
    private const SafeMarginFlags Sides = SafeMarginFlags.Left | SafeMarginFlags.Right;

    // A bar without a button would be a mere sliver.
    private static readonly DpSize1DF g_minBarHeight = DpSize1DF.Create(48);

    /// <param name="barsCatchClicks">Whether a click on a bar is kept from the table beneath.</param>
    public static DockLayout Create(
        UIElementContext context, IGameThemeResources art, UIElement title, UIElement body, DpSize1DF bodyMargin, UIElement controls,
        WaitTimerControl? waitTimer, bool barsCatchClicks = false)
    {
        var bodyHolder = KeptSafe(context, Sides, body);
        bodyHolder.Margin = DpThicknessF.Create(0, bodyMargin.RawValue, 0, bodyMargin.RawValue);
        var screen = new DockLayout(context) { LastChildFill = true }.Stretched();
        screen.AddChild(CreateBarShell(title, SafeMarginFlags.Top), DockType.Top);
        screen.AddChild(CreateBarShell(CreateBottomBarContent(context, controls, waitTimer), SafeMarginFlags.Bottom), DockType.Bottom);
        return screen.Holding(bodyHolder);

        // The bar spans the whole width, while its content keeps clear of the sides.
        UIElement CreateBarShell(UIElement content, SafeMarginFlags edge)
        {
            var bar = barsCatchClicks ? new ClickCatchingBackground(context) : new Background(context);
            bar.Background = art.BlackBar;
            bar.Content = KeptSafe(context, Sides, content);
            bar.MinHeight = g_minBarHeight;
            return KeptSafe(context, edge, bar.Stretched());
        }
    }

    public static GridLayout CreateGrid(
        UIElementContext context, ReadOnlySpan<GridColumnDefinition> columns, GridUnitType rows, int rowCount)
    {
        var grid = new GridLayout(context);
        foreach (var column in columns)
            grid.AddColumnDefinition(column);
        for (int row = 0; row < rowCount; row++)
            grid.AddRowDefinition(new(rows));
        return grid;
    }

    private static SafeMarginAwareLargestLayout KeptSafe(UIElementContext context, SafeMarginFlags edges, UIElement content) =>
        new SafeMarginAwareLargestLayout(context) { SafeMarginFlags = edges }.Stretched().Holding(content);

    private static UIElement CreateBottomBarContent(UIElementContext context, UIElement controls, WaitTimerControl? waitTimer)
    {
        if (waitTimer is null)
            return controls;

        var grid = CreateGrid(context, [new(GridUnitType.Star), new(GridUnitType.Auto), new(GridUnitType.Star)], GridUnitType.Auto, 1);
        grid.AddChild(controls, 1, 0);
        grid.AddChild(waitTimer.Aligned(ItemAlignment.Far, ItemAlignment.Center), 2, 0);
        return grid.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
    }
}
