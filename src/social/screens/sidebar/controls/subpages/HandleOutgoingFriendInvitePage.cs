/*
 * Passes its two buttons to CreateRows in the constructor and keeps them in get-only properties,
 * so they exist for the page's whole life. The class holds no request and sends nothing; the
 * holder of the page acts on the pressed button.
 */
namespace KV.App3.Activity.Social.Controls;

/// <summary>A friend request that the user sent: withdraw it, or go on to block.</summary>
internal sealed class HandleOutgoingFriendInvitePage : UserActionPage
{
    public HandleOutgoingFriendInvitePage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        ButtonWithdrawInvite = CreateButton(ButtonType.Contained, Strings.WithdrawInvite);
        ButtonBlock = CreateButton(ButtonType.Outlined, Strings.Block);
        SetChildElement(CreateRows(ButtonWithdrawInvite, ButtonBlock));
    }

    public ButtonBase ButtonWithdrawInvite { get; }
    public ButtonBase ButtonBlock { get; }
}
