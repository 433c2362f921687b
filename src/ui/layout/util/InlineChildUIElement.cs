/*
 * Holds at most one child and runs it through the ChildOwnership steps: SetElement validates,
 * releases the old child, stores the new one and attaches it, while Link registers a child that
 * was set before the host joined the tree. The remaining calls pass on to the child, and an empty
 * slot answers them with null, false or nothing.
 */
namespace KV.UI3.Window.Util;

/// <summary>The single child of a content control, which owns it. A mutable struct: keep it in a field that isn't read-only.</summary>
internal struct InlineChildUIElement(IWindowEventSender eventSender) : IDisposable
{
    private readonly IWindowEventSender m_eventSender = eventSender ?? throw new ArgumentNullException(nameof(eventSender));

    public UIElement? Element { get; private set; }

    public readonly bool IsEmpty => Element is null;

    public void SetElement(BaseWindowState hostState, BaseWindow hostWindow, UIElement element)
    {
        ChildOwnership.ValidateArguments(hostWindow, element);
        // Setting the same child again must stop here, because ValidateAdoptable would refuse it
        // for already having a parent.
        if (element == Element)
        {
            return;
        }

        // Comes before ClearChild, so that a refused element leaves the old child in place.
        ChildOwnership.ValidateAdoptable(element);
        ClearChild();
        Element = element;
        ChildOwnership.Attach(m_eventSender, hostState, hostWindow, element);
    }

    public void ClearChild()
    {
        if (Element is { } element)
        {
            // Emptied before the release, so that code run by the release no longer finds the
            // child here.
            Element = null;
            ChildOwnership.Release(m_eventSender, element);
        }
    }

    public readonly void Link(BaseWindow hostWindow)
    {
        ArgumentNullException.ThrowIfNull(hostWindow);
        if (Element is not null)
        {
            ChildOwnership.Link(m_eventSender, hostWindow, Element);
        }
    }

    public void Dispose() => ClearChild();

    /// <summary>
    /// The null check matters for an empty slot, where null would otherwise equal Element.
    /// </summary>
    public readonly bool Contains(UIElement? element) => element is not null && element == Element;

    public readonly bool WinIsMemberOfTree(BaseWindow? window) => Element?.WinIsMemberOfTree(window) ?? false;

    public readonly void WinExtractWindows(List<BaseWindow> list, Flag flags) => Element?.WinExtractWindows(list, flags);

    public readonly BaseWindow? TryFindWindowAt(in UIFindWindowAtContext findAtContext, in UIFindWindowContext ownerFindContext) =>
        Element?.TryFindWindowAt(findAtContext, ownerFindContext);

    public readonly void OnReplicateParentData() => Element?.ReplicateParentData();
}
