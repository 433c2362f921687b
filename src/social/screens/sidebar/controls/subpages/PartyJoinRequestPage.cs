/*
 * Builds the page that asks for an answer to a join request: the player's info area from the base
 * class, a title, and then the accept and decline buttons. The page runs neither answer; it
 * exposes both buttons so that the host can match a selection against them.
 */
namespace KV.App3.Activity.Social.Controls;

/// <summary>Another player's request to join the user's party.</summary>
internal sealed class PartyJoinRequestPage : UserActionPage
{
    public PartyJoinRequestPage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        ButtonAccept = CreateButton(ButtonType.Contained, Strings.AcceptRequest);
        ButtonDecline = CreateButton(ButtonType.Outlined, Strings.DeclineRequest);
        SetChildElement(CreateRows(CreateTitle(Strings.PartyJoinRequest, FontStyle.Header), ButtonAccept, ButtonDecline));
    }

    public ButtonBase ButtonAccept { get; }
    public ButtonBase ButtonDecline { get; }
}
