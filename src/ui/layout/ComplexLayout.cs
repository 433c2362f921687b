/*
 * Holds each child and its TData record as one list entry, so that the two are added and removed
 * together. Subclasses hand the record to DoAddChild and read or rewrite it through Children
 * during layout. The base class counts over the element list inside the same container.
 */
using KV.UI3.Window.Util;

namespace KV.UI3.Window.Layout;

/// <summary>A panel that keeps a record beside each child, such as its cell or the side that it docks to.</summary>
public abstract class ComplexLayout<TData> : AChildListLayout
{
    private InlineComplexUIElementList<TData> m_children;

    protected ComplexLayout(UIElementContext context)
        : base(context) => m_children = new(context.TheUIContext.EventSender);

    /// <summary>
    /// Entries are structs in a writable span: a loop that changes Data must take them by ref, or
    /// it changes a copy.
    /// </summary>
    protected Span<ComplexUIElement<TData>> Children => m_children.AsSpan();

    private protected override ref readonly InlineUIElementList ChildList => ref m_children.List;

    /// <summary>
    /// The record is the default of TData, so a subclass's zero value must be a usable placement.
    /// </summary>
    public override void AddChild(UIElement element) => DoAddChild(element, default!);

    public override void ClearChildren()
    {
        WinState.ThrowIfDisposed(nameof(ComplexLayout<>));
        m_children.ClearChildren();
    }

    public override bool RemoveChild(UIElement element)
    {
        WinState.ThrowIfDisposed(nameof(ComplexLayout<>));
        return m_children.Remove(element);
    }

    protected int IndexOfChild(UIElement element) => m_children.IndexOf(element);

    protected void DoAddChild(UIElement element, TData data)
    {
        WinState.ThrowIfDisposed(nameof(ComplexLayout<>));
        m_children.Add(WinState, this, new ComplexUIElement<TData>(element, data));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_children.Dispose();
        }

        base.Dispose(disposing);
    }
}
