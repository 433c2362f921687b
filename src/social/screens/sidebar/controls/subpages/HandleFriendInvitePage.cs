/*
 * Offers three buttons of its own, laid out in one CreateRows call and exposed as properties.
 * Pressing them has no effect defined here: the holder of the page has to recognise the button and
 * carry out the accept, or open the step that rejects or blocks.
 */
namespace KV.App3.Activity.Social.Controls;

/// <summary>A friend request that the user received: accept it, or go on to reject or block.</summary>
internal sealed class HandleFriendInvitePage : UserActionPage
{
    public HandleFriendInvitePage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        ButtonAccept = CreateButton(ButtonType.Contained, Strings.Accept);
        ButtonReject = CreateButton(ButtonType.Outlined, Strings.Reject);
        ButtonBlock = CreateButton(ButtonType.Outlined, Strings.Block);
        SetChildElement(CreateRows(ButtonAccept, ButtonReject, ButtonBlock));
    }

    public ButtonBase ButtonAccept { get; }
    public ButtonBase ButtonReject { get; }
    public ButtonBase ButtonBlock { get; }
}
