using KV.App3.Activity.Social.Controls;

namespace KV.App3.Activity.Social.SidebarPage;

/// <summary>
/// The sub pages that a tab opened over its main page, the top one shown. A page is in the stack at most once; every change shows
/// the top page, or the main page when the stack is empty.
/// </summary>
internal sealed class SubPageStack(AnimatedPageLayout pageLayout, PageControlBase mainPage)
{
    private readonly Stack<PageControlBase> m_pages = new();

    public bool IsEmpty => m_pages.Count == 0;

    public PageControlBase? Top => IsEmpty ? null : m_pages.Peek();

    public bool Push(PageControlBase page)
    {
        if (m_pages.Contains(page))
        {
            return false;
        }

        m_pages.Push(page);
        Show();
        return true;
    }

    public bool Pop()
    {
        if (!m_pages.TryPop(out _))
        {
            return false;
        }

        Show();
        return true;
    }

    public void Clear()
    {
        m_pages.Clear();
        Show();
    }

    /// <summary>Back on the tab that owns the stack: the top sub page closes; with none open, the tab closes while it is idle.</summary>
    public void Back(TabSidebarPage tab)
    {
        if (!IsEmpty)
        {
            Pop();
        }
        else if (tab.State == TabSidebarPage.PageState.Idle)
        {
            tab.TryScheduleClose();
        }
    }

    public void Show() => pageLayout.SetFocusPage(Top ?? mainPage);
}
