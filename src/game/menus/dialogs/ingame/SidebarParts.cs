/*
 * Extends elements and control factories with small layout helpers that return the element they
 * set up or build, so that calls can be chained while a page is put together.
 */
namespace CardGame.Modern.Dialogs;

/// <summary>The pieces of which the in-game menu's pages are made.</summary>
internal static class SidebarParts
{
    /// <summary>
    /// Changes the element itself and returns it as its own type T, so a button is still a button
    /// further along the chain.
    /// </summary>
    public static T Across<T>(this T element)
        where T : UIElement
    {
        element.AlignmentX = ItemAlignment.Stretch;
        return element;
    }

    public static StackLayout List(this AThemeCoreControlFactory factory, params ReadOnlySpan<UIElement> rows) =>
        new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical, Spacing = new(4) }.Across().Holding(rows);

    /// <summary>A caption over content that scrolls when it is too tall.</summary>
    public static UIElement Page(this AThemeCoreControlFactory factory, string caption, UIElement content)
    {
        // The caption takes the height it needs and the scroll viewer the rest, which is what
        // makes long content scroll.
        var page = new ComplexStackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical, LimitToAvailableSpace = true };
        page.AddChild(factory.CreateLabel(caption, FontStyle.Header), new LayoutLength(LayoutUnitType.Auto));
        page.AddChild(factory.CreateScrollViewer(content, ScrollModeFlags.TranslateY).Stretched(), new LayoutLength(LayoutUnitType.Star));
        return page.Stretched();
    }
}
