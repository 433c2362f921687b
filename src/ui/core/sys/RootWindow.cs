/*
 * Holds the app window's metrics and clip rectangle for the tree, and forwards events and layout
 * requests to an optional listener. The host assigns Metrics and calls SetClipRect, and both raise
 * a property update only on a real change. The preview overrides forward an event on its way down,
 * the plain ones on its way up. Once the listener is cleared, which disposal also does, the
 * forwarding stops silently.
 */
using KV.UI3.Window.Layout;

namespace KV.UI3.Sys;

/// <summary>The top of a tree. It is on every route and is the outermost focus scope; it tells the host what reaches it.</summary>
public sealed class RootWindow : LargestLayout
{
    private WindowMetrics m_cachedWindowMetrics;
    private PxClipRectangle m_rootClipRectPx;
    private IWindowEventListener? m_listener;

    internal RootWindow(UIElementContext context, SystemWindowEventSender windowEventSender, IWindowEventListener? listener)
        : base(context)
    {
        EventSender = windowEventSender ?? throw new ArgumentNullException(nameof(windowEventSender));
        // EventRoute admits only windows that have the flags of the route, so without these the
        // root, and with it the listener, would miss the events of routes that ask for them.
        EnableFlag(Flag.MASK_INPUT | Flag.FocusScopeKeyboard);
        m_listener = listener;
        m_cachedWindowMetrics = context.TheUIContext.AppWindowInfo.Metrics;
        PropertyUpdated(UIPropertyTypeId.Clipping);
        AlignmentX = AlignmentY = ItemAlignment.Stretch;
    }

    public WindowMetrics Metrics
    {
        get => m_cachedWindowMetrics;
        set
        {
            if (value != m_cachedWindowMetrics)
            {
                // Stored before the update is raised, so that layout code reacting to it reads the
                // new metrics.
                m_cachedWindowMetrics = value;
                PropertyUpdated(UIPropertyTypeId.CustomLayout);
            }
        }
    }

    internal SystemWindowEventSender EventSender { get; }

    public void SetClipRect(bool enabled, in PxClipRectangle clipRectPx)
    {
        // Compares the switch as well as the rectangle, so turning clipping on or off with the
        // same rectangle still raises the update.
        if (enabled != WinIsClipping || clipRectPx != m_rootClipRectPx)
        {
            m_rootClipRectPx = clipRectPx;
            SetFlag(Flag.ClipEnabled, enabled);
            PropertyUpdated(UIPropertyTypeId.Clipping);
        }
    }

    public void ClearEventListener() => m_listener = null;

    /// <summary>
    /// The root rectangle can only narrow the result of the base class, never widen it.
    /// </summary>
    public override PxClipRectangle WinGetClipRectanglePx(in PxRectangle windowRectPx) =>
        PxClipRectangle.Intersect(base.WinGetClipRectanglePx(windowRectPx), m_rootClipRectPx);

    protected override void Dispose(bool disposing)
    {
        // Comes before the base disposal, so that nothing raised during teardown reaches the host.
        ClearEventListener();
        base.Dispose(disposing);
    }

    protected override void MarkRootLayoutDirty() => m_listener?.OnRootLayoutDirty();

    protected override void OnFocus(WindowFocusEvent theEvent)
    {
        // Unlike the input overrides, this one keeps the base handling and runs it before the
        // listener is told.
        base.OnFocus(theEvent);
        m_listener?.OnFocus(theEvent);
    }

    protected override void OnFocusPreview(WindowFocusEvent theEvent) => m_listener?.OnFocusPreview(theEvent);

    protected override void OnClickInputPreview(WindowInputClickEvent theEvent) => m_listener?.OnClickInputPreview(theEvent);

    protected override void OnClickInput(WindowInputClickEvent theEvent) => m_listener?.OnClickInput(theEvent);

    protected override void OnHoverInputPreview(WindowInputHoverEvent theEvent) => m_listener?.OnHoverInputPreview(theEvent);

    protected override void OnHoverInput(WindowInputHoverEvent theEvent) => m_listener?.OnHoverInput(theEvent);

    protected override void OnKeyInputPreview(WindowInputKeyEvent theEvent) => m_listener?.OnKeyInputPreview(theEvent);

    protected override void OnKeyInput(WindowInputKeyEvent theEvent) => m_listener?.OnKeyInput(theEvent);

    protected override void OnContentChanged(WindowContentChangedEvent theEvent) => m_listener?.OnContentChanged(theEvent);

    protected override void OnSelect(WindowSelectEvent theEvent) => m_listener?.OnSelect(theEvent);
}
