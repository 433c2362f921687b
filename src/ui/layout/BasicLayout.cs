/*
 * Keeps an ordered list of child elements, which a subclass reads through Children when it
 * measures and arranges. AddChild and RemoveChild only work out an index and pass it on, so the
 * disposed check sits in InsertChildAt, RemoveChildAt and ClearChildren. The base class counts
 * children and tree entries over the same list, which it gets by read-only reference from
 * ChildList.
 */
using KV.UI3.Window.Util;

namespace KV.UI3.Window.Layout;

/// <summary>A panel over a plain list of children. It makes them part of the tree; a subclass measures and arranges them.</summary>
public class BasicLayout : AChildListLayout
{
    private InlineUIElementList m_children;

    public BasicLayout(UIElementContext context)
        : base(context) => m_children = new(context.TheUIContext.EventSender);

    protected ReadOnlySpan<UIElement> Children => m_children.AsReadOnlySpan();

    private protected override ref readonly InlineUIElementList ChildList => ref m_children;

    public UIElement ChildAt(int index) => m_children.At(index);

    public override void AddChild(UIElement element) => InsertChildAt(m_children.Count, element);

    public void InsertChildAt(int index, UIElement element)
    {
        WinState.ThrowIfDisposed(nameof(BasicLayout));
        m_children.Insert(WinState, this, index, element);
        OnPropertiesUpdated(UIPropertyTypeId.Content);
    }

    public override void ClearChildren()
    {
        WinState.ThrowIfDisposed(nameof(BasicLayout));
        m_children.ClearChildren();
    }

    public override bool RemoveChild(UIElement element) => RemoveChildAt(m_children.IndexOf(element));

    public bool RemoveChildAt(int index)
    {
        WinState.ThrowIfDisposed(nameof(BasicLayout));
        return m_children.RemoveAt(index);
    }

    protected override void Dispose(bool disposing)
    {
        // The list is a managed object, so it is released only on an explicit dispose, and before
        // the base class tears down the element itself.
        if (disposing)
        {
            m_children.Dispose();
        }

        base.Dispose(disposing);
    }
}
