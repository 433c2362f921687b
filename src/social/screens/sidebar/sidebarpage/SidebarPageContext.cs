using KV.Framework.Consumer;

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
