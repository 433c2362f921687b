/*
 * Stacks a top bar, a centre and a bottom bar in a three-row grid over the theme's background. A
 * screen first builds its bars with the helpers, then passes each record's Bar to
 * CreateMainLayout. The records also hand out the controls inside the bar, so that the screen can
 * reach them later. Builders with a back button need an instance, because the button carries the
 * activity's own back command; the others are static.
 */
using KV.UI3.Build.Control;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;
using KV.UI3.Window.Layout.Safe;

namespace KV.App3.Theme;

/// <summary>The base of a screen that has a top bar, a centre area and a bottom bar, with the builders for them.</summary>
public class ThreeAreaActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, Type? promisedResultType = null)
    : ThemeDialogActivity(context, activityCreateInfo, promisedResultType)
{
    public static UIElement CreateMainLayout(
        AThemeCoreControlFactory factory, UIElement top, UIElement center, UIElement bottom, bool useScrollViewerForCenter,
        bool centerFillsViewport = false)
    {
        // The centre keeps clear of the left and right margins alone, because the bars' rows lie
        // between it and the top and bottom edges.
        var area = new SafeMarginAwareLargestLayout(factory.Context) { SafeMarginFlags = SafeMarginFlags.Left | SafeMarginFlags.Right };
        // The bars take the height they need and the centre gets the rest: with 1000 in all and
        // bars of 100 and 80, the centre has 820.
        var grid = factory.Grid([GridUnitType.Star], [GridUnitType.Auto, GridUnitType.Star, GridUnitType.Auto]);
        var scrollViewer = useScrollViewerForCenter ? factory.Scrolling(center) : null;
        // Without a scroll viewer this does nothing, so centerFillsViewport counts just together
        // with useScrollViewerForCenter.
        scrollViewer?.FillsViewport = centerFillsViewport;
        grid.AddChild(area.Stretched().Holding(scrollViewer ?? center), 0, 1);
        grid.AddChild(top, 0, 0);
        grid.AddChild(bottom, 0, 2);
        return factory.OverBackgroundFill(grid);
    }

    public static BarWithCaptionRecord CreateTopBarWithLabel(AThemeCoreControlFactory factory, string title)
    {
        var caption = factory.Caption(title);
        return new(factory.CreateTopBar(caption, BarType.Normal), caption);
    }

    public static BarWithCaptionAndButtonRecord CreateTopBarWithLabelAndButton(
        AThemeCoreControlFactory factory, string title, string buttonText)
    {
        // Button and caption are layers over the same area, so the caption is centred on the whole
        // bar and not on the space beside the button.
        var (button, caption) = (factory.ContainedButton(buttonText).AtNearEdge(), factory.Caption(title));
        return new(factory.CreateTopBar(factory.Overlapping(button, caption), BarType.Normal), caption, button);
    }

    public static UIBarWithOneButtonRecord CreateBottomBarWithButton(AThemeCoreControlFactory factory, ButtonBase btn)
    {
        // Changes the button passed in, overwriting its horizontal alignment.
        btn.AlignmentX = ItemAlignment.Center;
        return new(factory.CreateBottomBar(btn, BarType.Normal), btn);
    }

    public static UIBarWithOneButtonRecord CreateBottomBarWithButton(AThemeCoreControlFactory factory, string buttonText) =>
        CreateBottomBarWithButton(factory, factory.ContainedButton(buttonText));

    /// <summary>
    /// The row stretches both buttons, so their own horizontal alignment is overwritten.
    /// </summary>
    public static UIBarWithTwoButtonsRecord CreateBottomBarWithButtons(
        AThemeCoreControlFactory factory, ButtonBase btn0, ButtonBase btn1) =>
        new(factory.CreateBottomBar(factory.ButtonRow(btn0, btn1), BarType.Normal), btn0, btn1);

    public static UIBarWithTwoButtonsRecord CreateBottomBarWithButtons(
        AThemeCoreControlFactory factory, string button0Text, string button1Text) =>
        CreateBottomBarWithButtons(factory, factory.ContainedButton(button0Text), factory.ContainedButton(button1Text));

    protected UIBarWithOneButtonRecord CreateBottomBarWithBackButton(AThemeCoreControlFactory factory) =>
        CreateBottomBarWithButton(factory, CreateBackButton(StandardButtonKind.ActivityBack));

    /// <summary>
    /// The custom button becomes Button0 and the back button Button1.
    /// </summary>
    protected UIBarWithTwoButtonsRecord CreateBottomBarWithCustomButtonAndBackButton(
        AThemeCoreControlFactory factory, string customButtonText) =>
        CreateBottomBarWithButtons(factory, factory.ContainedButton(customButtonText), CreateBackButton(StandardButtonKind.ActivityBack));

    /// <summary>
    /// Caption is the label that sits inside Bar, so changing it changes the bar.
    /// </summary>
    public readonly record struct BarWithCaptionRecord(ContentControl Bar, Label Caption);

    public readonly record struct BarWithCaptionAndButtonRecord(ContentControl Bar, Label Caption, ButtonBase Button);

    public readonly record struct UIBarWithOneButtonRecord(ContentControl Bar, ButtonBase Button);

    public readonly record struct UIBarWithTwoButtonsRecord(ContentControl Bar, ButtonBase Button0, ButtonBase Button1);
}
