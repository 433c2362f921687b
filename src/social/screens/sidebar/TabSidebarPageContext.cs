using KV.Framework.Consumer;

namespace KV.App3.Activity.Social;

/// <summary>What every tab page of a tabbed sidebar is built from.</summary>
public readonly record struct TabSidebarPageContext(UIElementContext UIContext, ServiceProvider Provider);
