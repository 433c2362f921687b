/*
 * Puts one bar and a content area into a two-cell grid, with the bar at the top, left or right,
 * and optionally lays it over the theme's background. A screen builds a bar with one of the
 * helpers, then passes its Bar to CreateMainLayout or a sidebar variant of it. Top bars set their
 * caption and buttons side by side or in layers, while side bars share CreateSidebarContent, which
 * docks them around the content. Helpers with a back button need an instance, since that button
 * carries the activity's back command.
 */
using KV.UI3.Build.Control;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;
using KV.UI3.Window.Layout.Safe;

namespace KV.App3.Theme;

/// <summary>The base of a screen that has a content area and one bar, with the builders for both.</summary>
public class TwoAreaActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, Type? promisedResultType = null)
    : ThemeDialogActivity(context, activityCreateInfo, promisedResultType)
{
    /// <summary>
    /// Decides the grid's shape, the bar's cell and which safe margin is left to the bar.
    /// </summary>
    public enum BarLocation { Top = 0, Left = 1, Right = 2 }

    /// <summary>
    /// A null centre leaves the content cell without content. An unknown bar location throws before
    /// anything is built.
    /// </summary>
    public static UIElement CreateMainLayout(
        AThemeCoreControlFactory factory, UIElement bar, UIElement? center, bool useScrollViewerForCenter, BarLocation barLocation,
        bool useFillOverlay = true, bool centerFillsViewport = false)
    {
        const GridUnitType Star = GridUnitType.Star, Auto = GridUnitType.Auto;
        // The bar is in row 0 for all three locations, so the column alone is chosen for it. Its
        // track is Auto and the content's is Star: a left bar 200 wide in a grid of 1000 leaves
        // 800 for the content in column 1.
        var (grid, contentCell, barColumn, barEdge) = barLocation switch
        {
            BarLocation.Right => (factory.Grid([Star, Auto], [Star]), (Column: 0, Row: 0), 1, SafeMarginFlags.Right),
            BarLocation.Left => (factory.Grid([Auto, Star], [Star]), (Column: 1, Row: 0), 0, SafeMarginFlags.Left),
            BarLocation.Top => (factory.Grid([Star], [Auto, Star]), (Column: 0, Row: 1), 0, SafeMarginFlags.Top),
            _ => throw new NotSupportedException($"Unknown bar location {barLocation}"),
        };

        // The bar keeps clear of its own edge. A scroll viewer takes the others as padding, so that content scrolls under them.
        var edges = SafeMarginFlags.All & ~barEdge;
        // The viewer is made just when there is something to scroll; the flag alone isn't enough.
        var scrollViewer = center is not null && useScrollViewerForCenter ? factory.Scrolling(center) : null;
        scrollViewer?.SafeMarginFlags = edges;
        // Has no effect without a scroll viewer.
        scrollViewer?.FillsViewport = centerFillsViewport;
        // Exactly one of the two handles the margins. With a viewer the wrapper's flags are 0, as
        // the margins would otherwise be applied twice; without one the wrapper keeps the content
        // clear of them.
        var content = new SafeMarginAwareLargestLayout(factory.Context) { SafeMarginFlags = scrollViewer is null ? edges : 0 };
        grid.AddChild(content.Stretched().Holding(scrollViewer ?? center), contentCell.Column, contentCell.Row);
        grid.AddChild(bar, barColumn, 0);
        // Without the fill, the result is a plain layered layout, and what lies below the screen
        // can show through.
        return useFillOverlay ? factory.OverBackgroundFill(grid) : factory.Overlapping(grid);
    }

    /// <summary>
    /// The element named top is the bar, here placed at the left. The viewport option isn't offered
    /// and stays off.
    /// </summary>
    public static UIElement CreateMainLeftSidebarLayout(
        AThemeCoreControlFactory factory, UIElement top, UIElement? center, bool useScrollViewerForCenter, bool useFillOverlay = true) =>
        CreateMainLayout(factory, top, center, useScrollViewerForCenter, BarLocation.Left, useFillOverlay);

    /// <summary>
    /// Leaves the content cell empty, for a screen that needs just the sidebar.
    /// </summary>
    public static UIElement CreateMainLeftSidebarLayout(AThemeCoreControlFactory factory, UIElement top, bool useFillOverlay = true) =>
        CreateMainLeftSidebarLayout(factory, top, null, false, useFillOverlay);

    /// <summary>
    /// Mirrors the left variant: the bar is in column 1 and the content in column 0.
    /// </summary>
    public static UIElement CreateMainRightSidebarLayout(
        AThemeCoreControlFactory factory, UIElement top, UIElement? center, bool useScrollViewerForCenter, bool useFillOverlay = true) =>
        CreateMainLayout(factory, top, center, useScrollViewerForCenter, BarLocation.Right, useFillOverlay);

    /// <summary>Both buttons get the width of the wider one, so the caption stays centred.</summary>
    public static BarWithCaptionAndTwoButtonsRecord CreateTopBarWithLabelAndButtons(
        AThemeCoreControlFactory factory, string title, string buttonText, string buttonText2)
    {
        var (button0, button1) = (factory.ContainedButton(buttonText).AtNearEdge(), factory.ContainedButton(buttonText2).AtNearEdge());
        var caption = factory.Caption(title);
        // Both buttons use this one length, and so the same size group. With buttons of 80 and 120
        // in a bar of 600, each cell is 120 wide and the caption gets 360, from 120 to 480, whose
        // middle is the bar's middle at 300.
        var buttonLength = new LayoutLength(LayoutUnitType.Auto, new LayoutSharedSizeGroup());
        var row = new ComplexStackLayout(factory.Context) { Orientation = LayoutOrientation.Horizontal }.Stretched();
        // The stack is horizontal and keeps the order of adding, so the caption must be added
        // between the buttons.
        row.AddChild(button0, buttonLength);
        row.AddChild(caption, new LayoutLength(LayoutUnitType.Star));
        row.AddChild(button1, buttonLength);
        return new(factory.CreateTopBar(row, BarType.Normal), caption, button0, button1);
    }

    /// <summary>
    /// The custom element goes to the far end. When it is null, the caption is centred in the space
    /// after the back button instead of on the whole bar.
    /// </summary>
    protected UICustomBarRecord CreateTopBar(AThemeCoreControlFactory factory, string title, UIElement? custom = null)
    {
        // Stretched, because TopBarLayout gives both side elements the width of the wider one, and
        // the button should fill it.
        var back = CreateBackButton(StandardButtonKind.ActivityBack).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        var caption = factory.Caption(title);
        var layout = new TopBarLayout(factory.Context, back, caption, custom).Stretched();
        return new(factory.CreateTopBar(layout, BarType.Normal), caption, back);
    }

    /// <summary>
    /// The caption is a layer over the full bar, so the back button's width doesn't shift it.
    /// </summary>
    protected BarWithCaptionRecord CreateTopBarWithLabelAndBackButton(
        AThemeCoreControlFactory factory, string title, string? buttonText = null)
    {
        var (back, caption) = (CreateBackButton(buttonText, StandardButtonKind.ActivityBack).AtNearEdge(), factory.Caption(title));
        return new(factory.CreateTopBar(factory.Overlapping(back, caption), BarType.Normal), caption, back);
    }

    /// <summary>
    /// Passes no caption, so the content reaches up to the top of the bar.
    /// </summary>
    protected BarRecord CreateLeftContentBarWithBackButton(
        AThemeCoreControlFactory factory, UIElement contentElement, bool useScrollViewerForContent, string? buttonText = null)
    {
        var (dock, back) = CreateSidebarContent(factory, null, contentElement, useScrollViewerForContent, buttonText);
        return new(factory.CreateLeftBar(dock, BarType.Normal), back);
    }

    /// <summary>
    /// The caption is made here and not in the shared helper, because it also goes into the
    /// returned record.
    /// </summary>
    protected BarWithCaptionRecord CreateLeftContentBarWithLabelAndBackButton(
        AThemeCoreControlFactory factory, string title, UIElement contentElement, bool useScrollViewerForContent, string? buttonText = null)
    {
        var caption = factory.Caption(title);
        var (dock, back) = CreateSidebarContent(factory, caption, contentElement, useScrollViewerForContent, buttonText);
        return new(factory.CreateLeftBar(dock, BarType.Normal), caption, back);
    }

    /// <summary>
    /// Differs from the left variant just in the bar that the factory makes around the same docked
    /// content.
    /// </summary>
    protected BarWithCaptionRecord CreateRightContentBarWithLabelAndBackButton(
        AThemeCoreControlFactory factory, string title, UIElement contentElement, bool useScrollViewerForContent, string? buttonText = null)
    {
        var caption = factory.Caption(title);
        var (dock, back) = CreateSidebarContent(factory, caption, contentElement, useScrollViewerForContent, buttonText);
        return new(factory.CreateRightBar(dock, BarType.Normal), caption, back);
    }

    /// <summary>
    /// Docks the caption at the top and the back button at the bottom, with the content between
    /// them. The caption may be null; a null button text selects the standard one.
    /// </summary>
    private (DockLayout Dock, ButtonBase Back) CreateSidebarContent(
        AThemeCoreControlFactory factory, Label? caption, UIElement content, bool useScrollViewer, string? buttonText)
    {
        var back = CreateBackButton(buttonText, StandardButtonKind.ActivityBack).Aligned(ItemAlignment.Center, ItemAlignment.Far);
        var dock = new DockLayout(factory.Context) { LastChildFill = true }.Stretched();
        // Replaces the centring that the caption was created with, so that it stays at the top of
        // its area.
        if (caption is not null)
            dock.AddChild(caption.Aligned(ItemAlignment.Center, ItemAlignment.Near), DockType.Top);
        dock.AddChild(back, DockType.Bottom);
        // Must be added last: LastChildFill gives the last child the space that the docked ones
        // leave. Only the content goes into the scroll viewer, so caption and back button stay in
        // place while it scrolls.
        dock.AddChild(useScrollViewer ? factory.Scrolling(content) : content);
        return (dock, back);
    }

    public readonly record struct UICustomBarRecord(ContentControl Bar, Label Caption, ButtonBase ButtonBack);

    /// <summary>
    /// In the builders here, Button is the back button.
    /// </summary>
    public readonly record struct BarWithCaptionRecord(ContentControl Bar, Label Caption, ButtonBase Button);

    /// <summary>
    /// Button0 stands before the caption and Button1 after it.
    /// </summary>
    public readonly record struct BarWithCaptionAndTwoButtonsRecord(
        ContentControl Bar, Label Caption, ButtonBase Button0, ButtonBase Button1);

    public readonly record struct BarRecord(ContentControl Bar, ButtonBase Button);
}
