/*
 * Keeps child elements in one ordered list, each paired with a TData record, and answers the
 * tree's queries from that list. Subclasses change it through the protected Do methods, which
 * check for disposal first, and read the pairs back through Children when they lay out.
 */
using KV.UI3.Window.Util;

namespace KV.UI3.Window.Control;

/// <summary>A control that owns children, each with a record by which a subclass lays it out. The last one added is on top.</summary>
[Family("ChildListHost")]
public partial class ComplexMultiContentControl<TData> : UIElement
{
    private InlineComplexUIElementList<TData> m_children;

    public ComplexMultiContentControl(UIElementContext context)
        : base(context)
    {
        EnableFlag(Flag.WinInit);
        m_children = new(context.TheUIContext.EventSender);
    }

    protected int DoChildCount => m_children.Count;
    /// <summary>
    /// A view of the list's own storage, so take it afresh after adding or removing a child.
    /// </summary>
    protected Span<ComplexUIElement<TData>> Children => m_children.AsSpan();

    private protected virtual string DisposedName => nameof(ComplexMultiContentControl<>);

    private ref readonly InlineUIElementList ChildList => ref m_children.List;

    public override int WinCountTreeEntries() => m_children.Count;

    public override void WinClearChildren()
    {
        base.WinClearChildren();
        DoClearChildren();
    }

    protected int IndexOfChild(UIElement element) => m_children.IndexOf(element);

    /// <summary>
    /// Stores default as the record, which is null when TData is a reference type; a subclass that
    /// reads its records should add through the other overload.
    /// </summary>
    protected virtual void DoAddChild(UIElement element) => DoAddChild(element, default!);

    protected void DoAddChild(UIElement element, TData data)
    {
        WinState.ThrowIfDisposed(DisposedName);
        m_children.Add(WinState, this, new ComplexUIElement<TData>(element, data));
    }

    protected bool DoRemoveChild(UIElement element)
    {
        WinState.ThrowIfDisposed(DisposedName);
        return m_children.Remove(element);
    }

    protected void DoClearChildren()
    {
        WinState.ThrowIfDisposed(DisposedName);
        m_children.ClearChildren();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The children go before the base class tears down its own state.
            m_children.Dispose();
        }

        base.Dispose(disposing);
    }
}
