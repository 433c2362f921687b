/*
 * Keeps a panel's children in a vector and passes the panel's window calls on to them. Insert and
 * RemoveAt are where the list changes, and both pair the change with ChildOwnership, which
 * attaches or releases the element through the shared event sender. The tree methods walk the
 * children in list order, except for the hit test, which walks backwards.
 */
using KV.Base.Container;

namespace KV.UI3.Window.Util;

/// <summary>The children that a panel owns, in drawing order. A mutable struct: keep it in a field that isn't read-only.</summary>
internal struct InlineUIElementList(IWindowEventSender eventSender) : IDisposable
{
    public const int DefaultCapacity = 32;

    private readonly IWindowEventSender m_eventSender = eventSender ?? throw new ArgumentNullException(nameof(eventSender));
    private InlineVector<UIElement> m_elements = new(dummy: true);

    public readonly int Count => m_elements.Count;

    public readonly bool IsEmpty => m_elements.IsEmpty;

    public readonly ReadOnlySpan<UIElement> AsReadOnlySpan() => m_elements.AsReadOnlySpan();

    public readonly UIElement At(int index) =>
        (uint)index < Count ? m_elements[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public readonly int IndexOf(UIElement element) => m_elements.IndexOf(element);

    public void Add(BaseWindowState hostState, BaseWindow hostWindow, UIElement element) => Insert(hostState, hostWindow, Count, element);

    public void Insert(BaseWindowState hostState, BaseWindow hostWindow, int index, UIElement element)
    {
        ChildOwnership.ValidateArguments(hostWindow, element);
        // A second add to the same window gets its own exception, ahead of the general check. The
        // list is searched only if the parent window matches, which spares other elements the
        // scan.
        if (element.SYS_GetParentWindow() == hostWindow && m_elements.Contains(element))
        {
            throw ChildOwnership.AlreadyAdded();
        }

        ChildOwnership.ValidateAdoptable(element);
        // The real storage is made on the first insert, so a panel that never gets a child doesn't
        // pay for it.
        if (m_elements.Capacity == 0)
        {
            m_elements = new(DefaultCapacity);
        }

        // The element has passed its checks by now, so a rejected one leaves the list unchanged.
        // It is in the list before Attach runs.
        m_elements.Insert(index, element);
        ChildOwnership.Attach(m_eventSender, hostState, hostWindow, element);
    }

    public bool Remove(UIElement element) => RemoveAt(IndexOf(element));

    public bool RemoveAt(int index)
    {
        // The cast turns a negative index into a huge one, so one comparison covers both ends.
        // Remove relies on this when the element isn't found.
        if ((uint)index >= Count)
        {
            return false;
        }

        var element = m_elements[index];
        // Taken out before the release, so the list no longer holds the element while Release
        // runs.
        m_elements.RemoveAt(index);
        ChildOwnership.Release(m_eventSender, element);
        return true;
    }

    public void ClearChildren()
    {
        // Removing from the end leaves no later child to move down.
        while (!IsEmpty)
        {
            RemoveAt(Count - 1);
        }
    }

    public void Dispose()
    {
        ClearChildren();
        m_elements = new(dummy: true);
    }

    public readonly void Link(BaseWindow hostWindow)
    {
        ArgumentNullException.ThrowIfNull(hostWindow);
        foreach (var element in AsReadOnlySpan())
        {
            ChildOwnership.Link(m_eventSender, hostWindow, element);
        }
    }

    public readonly int CountTreeEntries()
    {
        // Counts the direct children, then adds what each one reports: three children that report
        // 2, 0 and 1 give 6.
        var count = Count;
        foreach (var element in AsReadOnlySpan())
        {
            count += element.WinCountTreeEntries();
        }

        return count;
    }

    public readonly void ExtractWindows(List<BaseWindow> list, Flag flags)
    {
        foreach (var element in AsReadOnlySpan())
        {
            element.WinExtractWindows(list, flags);
        }
    }

    public readonly void ExtractDrawWindows(List<WinDrawInfo> list, in WinDrawWalkContext ownerContext)
    {
        foreach (var element in AsReadOnlySpan())
        {
            element.WinExtractDrawWindows(list, ownerContext);
        }
    }

    /// <summary>Asks the topmost child first.</summary>
    public readonly BaseWindow? TryFindWindowAt(in UIFindWindowAtContext findAtContext, in UIFindWindowContext ownerFindContext)
    {
        // Later children are drawn over earlier ones, so the first hit from the end is the one on
        // top.
        for (var i = Count - 1; i >= 0; i--)
        {
            if (m_elements[i].TryFindWindowAt(findAtContext, ownerFindContext) is { } window)
            {
                return window;
            }
        }

        return null;
    }

    public readonly bool WinIsMemberOfTree(BaseWindow? window)
    {
        foreach (var element in AsReadOnlySpan())
        {
            if (element.WinIsMemberOfTree(window))
            {
                return true;
            }
        }

        return false;
    }

    public readonly void OnReplicateParentData()
    {
        foreach (var element in AsReadOnlySpan())
        {
            element.ReplicateParentData();
        }
    }
}
