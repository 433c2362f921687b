/*
 * Keeps two lists in step: m_list owns the children and does the tree work, and m_elements holds
 * the same children with their data at the same indices. Add and RemoveAt are where both change
 * together, and the rest reads one of them or passes a call on to m_list. Hosts lay out from the
 * spans, while searches and tree walks go through m_list.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Base.Container;

namespace KV.UI3.Window.Util;

/// <summary>Children that each carry a record for their host. A mutable struct: keep it in a field that isn't read-only.</summary>
internal struct InlineComplexUIElementList<TData>(IWindowEventSender eventSender) : IDisposable
{
    public const int DefaultCapacity = InlineUIElementList.DefaultCapacity;

    // The plain list owns the children and walks them; the entries run parallel to it.
    private InlineUIElementList m_list = new(eventSender);
    private InlineVector<ComplexUIElement<TData>> m_elements = new(dummy: true);

    public readonly int Count => m_elements.Count;

    public readonly bool IsEmpty => m_elements.IsEmpty;

    /// <summary>
    /// UnscopedRef lets the property return a reference into the struct itself, so the reference is
    /// good only as long as the struct stays where it is.
    /// </summary>
    [UnscopedRef]
    internal readonly ref readonly InlineUIElementList List => ref m_list;

    /// <summary>
    /// A host can rewrite Data in place through this span, but must leave Element and the order
    /// alone, since m_list holds the same children at the same indices. Don't keep the span across
    /// an add or a remove.
    /// </summary>
    public readonly Span<ComplexUIElement<TData>> AsSpan() => m_elements.AsSpan();

    public readonly ReadOnlySpan<ComplexUIElement<TData>> AsReadOnlySpan() => m_elements.AsReadOnlySpan();

    public readonly UIElement At(int index) => m_list.At(index);

    public readonly TData DataAt(int index) => m_elements.At(index).Data;

    public readonly int IndexOf(UIElement element) => m_list.IndexOf(element);

    public void Add(BaseWindowState hostState, BaseWindow hostWindow, UIElement element) =>
        Add(hostState, hostWindow, new ComplexUIElement<TData>(element));

    public void Add(BaseWindowState hostState, BaseWindow hostWindow, in ComplexUIElement<TData> elementRecord)
    {
        ArgumentNullException.ThrowIfNull(hostWindow);
        ArgumentNullException.ThrowIfNull(elementRecord.Element, nameof(elementRecord.Element));
        m_elements.Reserve(DefaultCapacity);
        m_elements.Add(elementRecord);
        try
        {
            m_list.Add(hostState, hostWindow, elementRecord.Element);
        }
        finally
        {
            // Brings the entries back in step if m_list refuses the child: with 3 children, the
            // entries go from 4 back to 3. After a successful add both counts are 4 and nothing is
            // cut.
            m_elements.Resize(m_list.Count);
        }
    }

    /// <summary>
    /// An element that isn't in the list gives a negative index, for which RemoveAt leaves the
    /// entries alone.
    /// </summary>
    public bool Remove(UIElement element) => RemoveAt(IndexOf(element));

    public void ClearChildren()
    {
        // Goes from the last child to the first, so no remaining entry has to move, and reads
        // Count anew for each step.
        while (!IsEmpty)
        {
            RemoveAt(Count - 1);
        }
    }

    public void Dispose()
    {
        ClearChildren();
        m_list.Dispose();
        m_elements = new(dummy: true);
    }

    public readonly void Link(BaseWindow hostWindow) => m_list.Link(hostWindow);

    public readonly int CountTreeEntries() => m_list.CountTreeEntries();

    public readonly void ExtractWindows(List<BaseWindow> list, Flag flags) => m_list.ExtractWindows(list, flags);

    public readonly void ExtractDrawWindows(List<WinDrawInfo> list, in WinDrawWalkContext ownerContext) =>
        m_list.ExtractDrawWindows(list, ownerContext);

    public readonly BaseWindow? TryFindWindowAt(in UIFindWindowAtContext findAtContext, in UIFindWindowContext ownerFindContext) =>
        m_list.TryFindWindowAt(findAtContext, ownerFindContext);

    public readonly bool WinIsMemberOfTree(BaseWindow? window) => m_list.WinIsMemberOfTree(window);

    public readonly void OnReplicateParentData() => m_list.OnReplicateParentData();

    private bool RemoveAt(int index)
    {
        if (index >= 0)
        {
            // The entry goes first, so the host's spans no longer show the child while m_list lets
            // it go.
            m_elements.RemoveAt(index);
        }

        return m_list.RemoveAt(index);
    }
}
