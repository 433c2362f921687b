namespace KV.App3.Activity.Social.Controls;

/// <summary>Asks whether to end a friendship.</summary>
internal sealed class RemoveFriendPage(
    AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
    ISocialGameThemeResources gameThemeResources, UICommand backCommand)
    : ConfirmationPage(new(core, social), extendedResources, gameThemeResources, backCommand, Strings.RemoveFriend);
