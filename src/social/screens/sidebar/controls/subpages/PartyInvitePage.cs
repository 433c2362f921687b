/*
 * Shows the inviting friend and lets the invite be accepted only while it is pending.
 * SetPartyInviteInfo takes the entry and the pending flag together, updates the Accept button and
 * the shown player, and keeps the entry so that PartyInviteInfo can return the party to act on.
 */
namespace KV.App3.Activity.Social.Controls;

/// <summary>A friend's invitation into a party: join it while it is pending, or decline it.</summary>
internal sealed class PartyInvitePage : PlayerPageBase
{
    private ImmutableUserPartyInfo m_partyInviteInfo;
    private bool m_hasPendingInvite;

    public PartyInvitePage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        ButtonAccept = CreateButton(ButtonType.Contained, Strings.JoinParty);
        // Matches the initial false of m_hasPendingInvite; a first call with default info and
        // false returns early and would not disable the button.
        ButtonAccept.Enabled = false;
        ButtonDecline = CreateButton(ButtonType.Outlined, Strings.Decline);
        SetChildElement(CreateRows(CreateTitle(Strings.PartyInvite, FontStyle.Header), ButtonAccept, ButtonDecline));
    }

    public ImmutableUserPartyInfo PartyInviteInfo => m_partyInviteInfo;
    public ButtonBase ButtonAccept { get; }
    public ButtonBase ButtonDecline { get; }

    public void SetPartyInviteInfo(ImmutableUserPartyInfo info, bool hasPendingInvite)
    {
        if (info == m_partyInviteInfo && hasPendingInvite == m_hasPendingInvite)
        {
            return;
        }

        (m_partyInviteInfo, m_hasPendingInvite) = (info, hasPendingInvite);
        ButtonAccept.Enabled = hasPendingInvite;
        m_playerInfo.UserInfo = info.UserInfo;
    }
}
