namespace KV.UI3.Window.Control;

/// <summary>A host of one child, which can be replaced but not taken away.</summary>
public class ContentControl(UIElementContext context) : ContentControlBase(context)
{
    public UIElement? Content
    {
        get => GetChildElement();
        set => ReplaceContent(value);
    }
}
