/*
 * Translates the joinability to an option index and back: a changed user selects its index, or 0
 * without a user, and a changed index is written to the user, or dropped when there is none.
 */
namespace KV.App3.Activity.Social.Controls;

/// <summary>Who may join the user's party without an invitation.</summary>
internal sealed class PlayerPartyJoinabilityOptionPage(AThemeCoreControlFactory themeFactory)
    : SocialUserOptionPage(themeFactory, Strings.PartyJoinability, [.. EnumHelper.StringsPartyJoinability])
{
    protected override void OnUserContentChanged(ISocialSessionUser? user) =>
        SelectedIndex = user is null ? 0 : EnumHelper.GetIndex(user.SocialPartyJoinability);

    protected override void OnIndexChanged(int newIndex) =>
        User?.SocialPartyJoinability = EnumHelper.PartyJoinabilityFromIndex(SelectedIndex);
}
