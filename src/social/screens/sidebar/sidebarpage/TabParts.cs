using static KV.UI3.Window.ItemAlignment;

namespace KV.App3.Activity.Social.SidebarPage;

/// <summary>What the tabs of the social sidebar share.</summary>
internal static class TabParts
{
    /// <summary>An info area docked at the top, and the pages under it.</summary>
    public static DockLayout InfoOverPages(UIElementContext context, UIElement info, UIElement pages, bool limitToAvailableSpace)
    {
        var dock = new DockLayout(context) { LastChildFill = true, LimitToAvailableSpace = limitToAvailableSpace };
        dock.AddChild(info, DockType.Top);
        dock.AddChild(pages, DockType.Top);
        return dock.Aligned(Stretch, Stretch);
    }

    /// <summary>
    /// What of a select event a tab leaves to its pages: the source, unless the event is handled already, has none, or carries the
    /// sub pages' back command, which goes back when the tab allows it and marks the event handled when the tab asks for that.
    /// </summary>
    public static BaseWindow? SourceForPages(TabSidebarPage tab, WindowSelectEvent theEvent, UICommand back, bool marksBackHandled)
    {
        if (theEvent.IsHandled)
        {
            return null;
        }

        if (theEvent.Command == back)
        {
            if (marksBackHandled)
            {
                theEvent.Handled();
            }

            if (tab.IsBackAllowed())
            {
                tab.OnBackPressed();
            }

            return null;
        }

        return theEvent.Source;
    }
}
