using KV.App3.Activity.Social.Controls;
using Flag = KV.UI3.Window.BaseWindowState.Flag;

namespace KV.App3.Activity.Social;

/// <summary>
/// The page of one tab of a tabbed sidebar. A page ends the sidebar by scheduling its close, optionally with the value that the
/// sidebar then ends with; a page never returns to <see cref="PageState.Idle"/>.
/// </summary>
public class TabSidebarPage : PageControlBase
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private PageState m_pageState;
    private bool m_hasReturnValue;
    private object? m_returnValue;

    public TabSidebarPage(TabSidebarPageContext context)
        : base(context.UIContext)
    {
        TabContext = context;
        SafeMarginFlags = UI3.Window.SafeMarginFlags.Bottom;
        EnableFlag(Flag.KeyboardInput | Flag.FocusScopeKeyboard);
        AlignmentX = AlignmentY = UI3.Window.ItemAlignment.Stretch;
    }

    public enum PageState
    {
        Idle = 0,
        Closing = 1,
        Disposed = 2,
    }

    public TabSidebarPageContext TabContext { get; }

    public PageState State => m_pageState;

    public bool CloseRequested => m_pageState != PageState.Idle;

    public bool TryGetReturnValue(out object? value)
    {
        value = m_hasReturnValue ? m_returnValue : null;
        return m_hasReturnValue;
    }

    public bool TryScheduleClose() => TryScheduleClose(false, null);

    public bool TryScheduleClose(object? returnValue) => TryScheduleClose(true, returnValue);

    /// <summary>Only an idle page can close; the value of the first close stays.</summary>
    public bool TryScheduleClose(bool hasReturnValue, object? returnValue)
    {
        if (m_pageState != PageState.Idle)
        {
            return false;
        }

        (m_hasReturnValue, m_returnValue, m_pageState) = (hasReturnValue, returnValue, PageState.Closing);
        g_logger.Debug("{0} closes the sidebar", GetType().Name);
        return true;
    }

    /// <summary>Acts as if back had been pressed, and tells whether back was allowed.</summary>
    public bool TryScheduleBack()
    {
        if (!IsBackAllowed())
        {
            return false;
        }

        OnBackPressed();
        return true;
    }

    /// <summary>Called when the sidebar shows this tab, or another one after it.</summary>
    public virtual void OnFocused(bool focused)
    {
    }

    public virtual bool IsBackAllowed() => true;

    public virtual void OnBackPressed()
    {
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            (m_hasReturnValue, m_returnValue, m_pageState) = (false, null, PageState.Disposed);
        }

        base.Dispose(disposing);
    }
}
