using KV.UI3.Window.Util;

namespace KV.UI3.Window.Control;

/// <summary>A control that owns children, each with a record by which a subclass lays it out. The last one added is on top.</summary>
public class ComplexMultiContentControl<TData> : UIElement
{
    private InlineComplexUIElementList<TData> m_children;

    public ComplexMultiContentControl(UIElementContext context)
        : base(context)
    {
        EnableFlag(Flag.WinInit);
        m_children = new(context.TheUIContext.EventSender);
    }

    protected int DoChildCount => m_children.Count;
    protected Span<ComplexUIElement<TData>> Children => m_children.AsSpan();

    private protected virtual string DisposedName => nameof(ComplexMultiContentControl<>);

    public override void WinInit()
    {
        base.WinInit();
        m_children.Link(this);
    }

    public override int WinCountTreeEntries() => m_children.Count;

    public override void WinClearChildren()
    {
        base.WinClearChildren();
        DoClearChildren();
    }

    public override bool WinIsMemberOfTree(BaseWindow? window) => base.WinIsMemberOfTree(window) || m_children.WinIsMemberOfTree(window);

    public override void WinExtractWindows(List<BaseWindow> list, Flag flags)
    {
        base.WinExtractWindows(list, flags);
        if (ShouldExtractChildren(flags))
        {
            m_children.ExtractWindows(list, flags);
        }
    }

    public override WinDrawWalkContext WinExtractDrawWindows(List<WinDrawInfo> list, in WinDrawWalkContext parentContext)
    {
        var context = base.WinExtractDrawWindows(list, parentContext);
        if (ShouldExtractDrawChildren)
        {
            m_children.ExtractDrawWindows(list, context);
        }

        return context;
    }

    public override BaseWindow? TryFindWindowAt(in UIFindWindowAtContext findAtContext, in UIFindWindowContext parentFindContext) =>
        m_children.TryFindWindowAt(findAtContext, CalcWinFindContext(parentFindContext))
        ?? base.TryFindWindowAt(findAtContext, parentFindContext);

    protected int IndexOfChild(UIElement element) => m_children.IndexOf(element);

    protected virtual void DoAddChild(UIElement element) => DoAddChild(element, default!);

    protected void DoAddChild(UIElement element, TData data)
    {
        ThrowIfDisposed();
        m_children.Add(WinState, this, new ComplexUIElement<TData>(element, data));
    }

    protected bool DoRemoveChild(UIElement element)
    {
        ThrowIfDisposed();
        return m_children.Remove(element);
    }

    protected void DoClearChildren()
    {
        ThrowIfDisposed();
        m_children.ClearChildren();
    }

    protected override void OnPropertiesUpdated(UIPropertyTypeId kinds)
    {
        if (kinds.IsFlagged(UIPropertyTypeId.ReplicatedParentDataFlag))
        {
            m_children.OnReplicateParentData();
        }

        base.OnPropertiesUpdated(kinds);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_children.Dispose();
        }

        base.Dispose(disposing);
    }

    private void ThrowIfDisposed()
    {
        if (WinState.IsDisposed)
        {
            throw new ObjectDisposedException(DisposedName);
        }
    }
}
