/*
 * Lets element trees be written as one chained expression. Each method changes the element it is
 * called on and returns that same element under its own static type, so calls can follow one
 * another.
 */
using KV.UI3.Window.Layout;

namespace KV.UI3.Theme.Base;

/// <summary>Shorthand for building element trees.</summary>
public static class ElementPlacement
{
    public static T Aligned<T>(this T element, ItemAlignment alignmentX, ItemAlignment alignmentY)
        where T : UIElement
    {
        (element.AlignmentX, element.AlignmentY) = (alignmentX, alignmentY);
        return element;
    }

    public static T Stretched<T>(this T element)
        where T : UIElement => element.Aligned(ItemAlignment.Stretch, ItemAlignment.Stretch);

    public static T Centered<T>(this T element)
        where T : UIElement => element.Aligned(ItemAlignment.Center, ItemAlignment.Center);

    /// <summary>Makes the element visible or collapses it.</summary>
    public static T ShownIf<T>(this T element, bool isShown)
        where T : UIElement
    {
        // Writes the value in both cases, so passing true also brings back an element collapsed
        // earlier.
        element.DesiredVisibility = isShown ? ItemVisibility.Visible : ItemVisibility.Collapsed;
        return element;
    }

    public static T Collapsed<T>(this T element)
        where T : UIElement => element.ShownIf(false);

    /// <summary>Adds the children that are present, in order.</summary>
    public static T Holding<T>(this T layout, params ReadOnlySpan<UIElement?> children)
        where T : Layout
    {
        // Null entries let a caller write optional children inline: Holding(a, null, b) adds a,
        // then b. Children already in the layout are not removed.
        foreach (var child in children)
        {
            if (child is not null)
                layout.AddChild(child);
        }

        return layout;
    }
}
