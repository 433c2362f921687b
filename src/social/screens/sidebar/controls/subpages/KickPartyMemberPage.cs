namespace KV.App3.Activity.Social.Controls;

/// <summary>Asks whether to remove a member from the user's party.</summary>
internal sealed class KickPartyMemberPage(
    AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
    ISocialGameThemeResources gameThemeResources, UICommand backCommand)
    : ConfirmationPage(new(core, social), extendedResources, gameThemeResources, backCommand, Strings.KickPlayer);
