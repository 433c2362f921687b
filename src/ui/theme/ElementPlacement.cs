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
}
