/*
 * Owns its child list and joins it to the tree: edits go through the insert, remove and clear
 * methods, and the tree's walks are passed on to the list after or before the panel's own part.
 * The edits refuse to run once the window is disposed, and disposing the panel disposes the list.
 */
using KV.UI3.Window.Util;

namespace KV.UI3.Window.Layout;

/// <summary>A panel over a plain list of children. It makes them part of the tree; a subclass measures and arranges them.</summary>
public class BasicLayout : Layout
{
    private InlineUIElementList m_children;

    public BasicLayout(UIElementContext context)
        : base(context)
    {
        EnableFlag(Flag.WinInit);
        // The list gets the context's event sender, the channel through which windows post
        // requests to their tree.
        m_children = new(context.TheUIContext.EventSender);
    }

    public override int ChildCount => m_children.Count;

    protected ReadOnlySpan<UIElement> Children => m_children.AsReadOnlySpan();

    public UIElement ChildAt(int index) => m_children.At(index);

    /// <summary>
    /// Appending is an insert at Count, so it shares the disposal check and the content report
    /// below.
    /// </summary>
    public override void AddChild(UIElement element) => InsertChildAt(m_children.Count, element);

    public void InsertChildAt(int index, UIElement element)
    {
        ThrowIfDisposed();
        m_children.Insert(WinState, this, index, element);
        // Reported after the insert, so that a reaction to it already sees the new child.
        OnPropertiesUpdated(UIPropertyTypeId.Content);
    }

    public override void ClearChildren()
    {
        ThrowIfDisposed();
        m_children.ClearChildren();
    }

    /// <summary>
    /// The result of IndexOf is passed on unchecked, so an element that is no child is left for the
    /// list's RemoveAt to answer.
    /// </summary>
    public override bool RemoveChild(UIElement element) => RemoveChildAt(m_children.IndexOf(element));

    public bool RemoveChildAt(int index)
    {
        ThrowIfDisposed();
        return m_children.RemoveAt(index);
    }

    public override void WinInit()
    {
        base.WinInit();
        m_children.Link(this);
    }

    public override int WinCountTreeEntries() => m_children.CountTreeEntries();

    public override void WinClearChildren()
    {
        base.WinClearChildren();
        // Goes through the public method, so this throws too once the panel is disposed.
        ClearChildren();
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
        // The base call comes first because the children are drawn in the context it returns.
        var context = base.WinExtractDrawWindows(list, parentContext);
        if (ShouldExtractDrawChildren)
        {
            m_children.ExtractDrawWindows(list, context);
        }

        return context;
    }

    /// <summary>
    /// A child wins over the panel behind it; the base is asked with the parent's context only when
    /// the list returns null.
    /// </summary>
    public override BaseWindow? TryFindWindowAt(in UIFindWindowAtContext findAtContext, in UIFindWindowContext parentFindContext) =>
        m_children.TryFindWindowAt(findAtContext, CalcWinFindContext(parentFindContext))
        ?? base.TryFindWindowAt(findAtContext, parentFindContext);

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
        // The list is a managed object, so it is touched only on an explicit dispose, and before
        // the base tears down the panel.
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
            throw new ObjectDisposedException(nameof(BasicLayout));
        }
    }
}
