using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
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
}
