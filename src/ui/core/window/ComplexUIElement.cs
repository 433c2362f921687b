namespace KV.UI3.Window;

/// <summary>A child together with the record by which its panel lays it out.</summary>
public struct ComplexUIElement<T>(UIElement element, T data)
{
    public readonly UIElement Element = element ?? throw new ArgumentNullException(nameof(element));
    public T Data = data;

    public ComplexUIElement(UIElement element)
        : this(element, default!)
    {
    }
}
