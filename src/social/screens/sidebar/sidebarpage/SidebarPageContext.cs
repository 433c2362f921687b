using KV.App3.Activity.Social.Theme;
using KV.Framework.Consumer;
using KV.UI3.Command;
using KV.UI3.Theme.Base;
using KV.UI3.Window;

namespace KV.App3.Activity.Social.SidebarPage;

/// <summary>Everything a tab page of the social sidebar is built from.</summary>
public readonly record struct SidebarPageContext(
    ThemeControlFactories ThemeFactories,
    IThemeResourcesExtended ExtendedResources,
    ISocialGameThemeResources GameThemeResources,
    UICommandFactory Commands,
    ServiceProvider Provider)
{
    public UIElementContext UIContext => ThemeFactories.Context;

    public TabSidebarPageContext ToBaseContext() => new(UIContext, Provider);
}
