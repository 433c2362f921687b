namespace KV.App3.Activity.Social.Controls;

/// <summary>A player found or met recently: ask to be friends, or go on to block.</summary>
internal sealed class InviteFriendPage : UserActionPage
{
    public InviteFriendPage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        ButtonAddFriend = CreateButton(ButtonType.Contained, Strings.AddFriend);
        ButtonBlock = CreateButton(ButtonType.Outlined, Strings.Block);
        SetChildElement(CreateRows(ButtonAddFriend, ButtonBlock));
    }

    public ButtonBase ButtonAddFriend { get; }
    public ButtonBase ButtonBlock { get; }
}
