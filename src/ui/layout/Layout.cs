namespace KV.UI3.Window.Layout;

/// <summary>A panel: an element that owns children and places them. A removed child is disposed.</summary>
public abstract class Layout(UIElementContext context) : UIElement(context)
{
    public abstract int ChildCount { get; }

    public abstract void AddChild(UIElement element);

    public abstract void ClearChildren();

    public abstract bool RemoveChild(UIElement element);
}
