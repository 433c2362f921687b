namespace KV.App3.Activity.Social.Controls;

/// <summary>A page that shows whatever it is given.</summary>
internal class PageContentControl(UIElementContext context) : PageControlBase(context)
{
    public UIElement? Content
    {
        get => GetChildElement();
        set => ReplaceContent(value);
    }
}
