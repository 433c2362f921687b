/*
 * Creates stacks, docks and buttons with their settings applied, so that pages can be written as
 * nested calls. Children are added in argument order, which decides how they are laid out. Stack,
 * Vertical and Cells leave the alignment to the caller, while TitledFill and TextButton set it.
 */
using KV.Base.MathEx.Dp;
using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls;

/// <summary>The building blocks that the social pages and fields are laid out with.</summary>
internal static class ScreenParts
{
    public static StackLayout Stack(
        this AThemeCoreControlFactory factory, LayoutOrientation orientation, int spacingDp, params ReadOnlySpan<UIElement> children)
    {
        var stack = new StackLayout(factory.Context) { Orientation = orientation, Spacing = new(spacingDp) };
        foreach (var child in children)
        {
            stack.AddChild(child);
        }

        return stack;
    }

    public static StackLayout Vertical(this AThemeCoreControlFactory factory, params ReadOnlySpan<UIElement> children) =>
        factory.Stack(LayoutOrientation.Vertical, 0, children);

    public static ComplexStackLayout Cells(
        this AThemeCoreControlFactory factory,
        LayoutOrientation orientation,
        int spacingDp,
        params ReadOnlySpan<(UIElement Element, LayoutUnitType Length)> cells)
    {
        var stack = new ComplexStackLayout(factory.Context) { Orientation = orientation, Spacing = DpSize1D.Create(spacingDp) };
        foreach (var (element, length) in cells)
        {
            // With cells of Auto, Star and Auto, as in SearchField, the middle one gets the width
            // that the outer two leave.
            stack.AddChild(element, new LayoutLength(length, 1));
        }

        return stack;
    }

    public static DockLayout TitledFill(this AThemeCoreControlFactory factory, UIElement title, UIElement rest, bool limitToAvailableSpace)
    {
        var dock = new DockLayout(factory.Context) { LastChildFill = true, LimitToAvailableSpace = limitToAvailableSpace };
        // The order matters: LastChildFill gives the last child the remaining space, whatever its
        // dock side, so the title has to be added first.
        dock.AddChild(title, DockType.Top);
        dock.AddChild(rest, DockType.Top);
        return dock.Aligned(Stretch, Stretch);
    }

    public static ButtonBase TextButton(this AThemeCoreControlFactory factory, ButtonType type, string text) =>
        factory.CreateTextButton(type, text, FontStyle.Default).Aligned(Stretch, Center);

    /// <summary>
    /// Replaces the whole margin of the element and returns that same element, typed as T, so the
    /// call can be chained without a cast.
    /// </summary>
    public static T WithMargin<T>(this T element, float left, float top, float right, float bottom)
        where T : UIElement
    {
        element.Margin = DpThicknessF.Create(left, top, right, bottom);
        return element;
    }
}
