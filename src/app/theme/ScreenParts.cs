/*
 * Extends the theme's core control factory with small builders for captions, buttons, scroll
 * areas, layers, button rows and grids. Each asks the factory for a control or makes a layout in
 * the factory's context, sets its alignment where needed, and returns it for the caller to place.
 * The builders keep no state, so their results can be nested freely.
 */
using KV.UI3.Build.Control;
using KV.UI3.Window.Control;
using KV.UI3.Window.Layout;

namespace KV.App3.Theme;

/// <summary>The pieces that the kit's screens, bars and dialogs, and the screens built on the kit, are put together from.</summary>
public static class ScreenParts
{
    /// <summary>
    /// Returns the type it was given, so an aligned button can still go where a ButtonBase is
    /// wanted.
    /// </summary>
    public static T AtNearEdge<T>(this T element)
        where T : UIElement => element.Aligned(ItemAlignment.Near, ItemAlignment.Center);

    public static Label Caption(this AThemeCoreControlFactory factory, string title)
    {
        var caption = factory.CreateLabel(title, FontStyle.Header).Centered();
        // Comes after text, style and alignment are set, so that the caption starts out in its
        // final state.
        caption.FinishAnimation();
        return caption;
    }

    public static ButtonBase ContainedButton(this AThemeCoreControlFactory factory, string text) =>
        factory.CreateTextButton(ButtonType.Contained, text, FontStyle.Default);

    public static ScrollViewerBase Scrolling(this AThemeCoreControlFactory factory, UIElement content) =>
        factory.CreateScrollViewer(content, ScrollModeFlags.TranslateY, clipContent: true);

    /// <summary>The elements that are present, each over the one before.</summary>
    public static LargestLayout Overlapping(this AThemeCoreControlFactory factory, params ReadOnlySpan<UIElement?> layers) =>
        new LargestLayout(factory.Context).Stretched().Holding(layers);

    /// <summary>The theme's background fill under the elements that are present.</summary>
    internal static FilledScreenLayout OverBackgroundFill(this AThemeCoreControlFactory factory, params ReadOnlySpan<UIElement?> layers) =>
        new FilledScreenLayout(factory.Context, factory.CreateActivityBackgroundFill()).Stretched().Holding(layers);

    /// <summary>
    /// Overwrites the horizontal alignment of the buttons passed in, so whatever the caller set
    /// before is lost. Null entries are skipped.
    /// </summary>
    public static UniformWrapLayout ButtonRow(this AThemeCoreControlFactory factory, params ReadOnlySpan<UIElement?> buttons)
    {
        foreach (var button in buttons)
            button?.AlignmentX = ItemAlignment.Stretch;
        return factory.CreateButtonRow().Holding(buttons);
    }

    public static GridLayout Grid(
        this AThemeCoreControlFactory factory, ReadOnlySpan<GridUnitType> columns, ReadOnlySpan<GridUnitType> rows)
    {
        // Definitions are added in the order of the spans, so a position in a span is the index
        // that children are later added with: rows of Auto, Star, Auto put the star row at 1.
        var grid = new GridLayout(factory.Context).Stretched();
        foreach (var column in columns)
            grid.AddColumnDefinition(new GridColumnDefinition(column));
        foreach (var row in rows)
            grid.AddRowDefinition(new GridRowDefinition(row));
        return grid;
    }
}
