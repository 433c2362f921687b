namespace KV.App3.Activity.Social.Controls;

/// <summary>Asks whether to block a player.</summary>
internal sealed class BlockPage(
    ThemeControlFactories themeFactories, IThemeResourcesExtended extendedResources, ISocialGameThemeResources gameThemeResources,
    UICommand backCommand)
    : ConfirmationPage(themeFactories, extendedResources, gameThemeResources, backCommand, Strings.Block);
