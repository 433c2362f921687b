/*
 * Passes each call on to the target while there is one, and drops it silently afterwards. A tree
 * can therefore hold the proxy for good and needs no check of its own, while whoever owns the host
 * disposes the proxy when the host goes away.
 */
namespace KV.UI3.Event;

/// <summary>Stands in for a listener until it is disposed, so that a tree never calls a host that is gone.</summary>
public sealed class WindowEventListenerProxy(IWindowEventListener? proxyTarget) : IWindowEventListener, IDisposable
{
    /// <summary>
    /// Null after Dispose, or from the start if no target was given; both make every call a no-op.
    /// </summary>
    private IWindowEventListener? m_proxyTarget = proxyTarget;

    /// <summary>
    /// A dropped call leaves the event's handling status as it was, so routing goes on as if the
    /// host had ignored it.
    /// </summary>
    public void OnFocusPreview(WindowFocusEvent theEvent) => m_proxyTarget?.OnFocusPreview(theEvent);

    public void OnFocus(WindowFocusEvent theEvent) => m_proxyTarget?.OnFocus(theEvent);

    public void OnClickInputPreview(WindowInputClickEvent theEvent) => m_proxyTarget?.OnClickInputPreview(theEvent);

    public void OnClickInput(WindowInputClickEvent theEvent) => m_proxyTarget?.OnClickInput(theEvent);

    public void OnScrollWheelInputPreview(WindowInputScrollWheelEvent theEvent) => m_proxyTarget?.OnScrollWheelInputPreview(theEvent);

    public void OnScrollWheelInput(WindowInputScrollWheelEvent theEvent) => m_proxyTarget?.OnScrollWheelInput(theEvent);

    public void OnHoverInputPreview(WindowInputHoverEvent theEvent) => m_proxyTarget?.OnHoverInputPreview(theEvent);

    public void OnHoverInput(WindowInputHoverEvent theEvent) => m_proxyTarget?.OnHoverInput(theEvent);

    public void OnKeyInputPreview(WindowInputKeyEvent theEvent) => m_proxyTarget?.OnKeyInputPreview(theEvent);

    public void OnKeyInput(WindowInputKeyEvent theEvent) => m_proxyTarget?.OnKeyInput(theEvent);

    public void OnContentChanged(WindowContentChangedEvent theEvent) => m_proxyTarget?.OnContentChanged(theEvent);

    public void OnSelect(WindowSelectEvent theEvent) => m_proxyTarget?.OnSelect(theEvent);

    public void OnRootLayoutDirty() => m_proxyTarget?.OnRootLayoutDirty();

    /// <summary>
    /// Lets go of the target without disposing it, and may be called more than once.
    /// </summary>
    public void Dispose() => m_proxyTarget = null;
}
