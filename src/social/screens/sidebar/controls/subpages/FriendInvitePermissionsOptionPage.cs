/*
 * Maps the user's permission to a radio button index and a picked index back to the permission.
 * Without a user it shows index 0, and a pick is then written nowhere.
 */
namespace KV.App3.Activity.Social.Controls;

/// <summary>Who may ask the user to be friends.</summary>
internal sealed class FriendInvitePermissionsOptionPage(AThemeCoreControlFactory themeFactory)
    : SocialUserOptionPage(themeFactory, Strings.FriendInvitePermissions, [.. EnumHelper.StringsFriendInvitePermissions])
{
    protected override void OnUserContentChanged(ISocialSessionUser? user) =>
        SelectedIndex = user is null ? 0 : EnumHelper.GetIndex(user.SocialFriendInvitePermissions);

    protected override void OnIndexChanged(int newIndex) =>
        User?.SocialFriendInvitePermissions = EnumHelper.FriendInvitePermissionsFromIndex(SelectedIndex);
}
