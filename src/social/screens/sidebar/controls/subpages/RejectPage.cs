namespace KV.App3.Activity.Social.Controls;

/// <summary>Asks whether to reject a friend request.</summary>
internal sealed class RejectPage(
    AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
    ISocialGameThemeResources gameThemeResources, UICommand backCommand)
    : ConfirmationPage(new(core, social), extendedResources, gameThemeResources, backCommand, Strings.Reject);
