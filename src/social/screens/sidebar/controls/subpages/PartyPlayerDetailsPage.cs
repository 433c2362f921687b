/*
 * Shows one party member and derives the state of four buttons from the signed-in user's party,
 * friends and blocked users. The base class calls ApplyUIState when either the origin user or the
 * shown record changes, and the constructor calls it once for the empty page. The origin user has
 * to be set before the record, because applying the state without an origin user clears the
 * record.
 */
namespace KV.App3.Activity.Social.Controls;

/// <summary>Another member of the user's party. Only the party's leader is offered to promote or kick the member.</summary>
internal sealed class PartyPlayerDetailsPage : PlayerDetailsPageBase
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ButtonBase m_btnPromote;
    private readonly ButtonBase m_btnKick;
    private readonly ButtonBase m_btnRemoveFriend;
    private readonly ButtonBase m_btnBlock;

    public PartyPlayerDetailsPage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        m_btnPromote = CreateButton(ButtonType.Contained, Strings.Promote);
        m_btnKick = CreateButton(ButtonType.Outlined, Strings.Kick);
        m_btnRemoveFriend = CreateButton(ButtonType.Outlined, Strings.RemoveFriend);
        m_btnBlock = CreateButton(ButtonType.Outlined, Strings.Block);
        SetChildElement(CreateRows(m_btnPromote, CreateMoreOptions(core, m_btnKick, m_btnRemoveFriend, m_btnBlock)));
        // There is no origin user yet, so this takes the empty branch and the page starts with its
        // buttons hidden or disabled.
        ApplyUIState();
    }

    public ButtonBase ButtonPromote => m_btnPromote;
    public ButtonBase ButtonKick => m_btnKick;
    public ButtonBase ButtonRemoveFriend => m_btnRemoveFriend;
    public ButtonBase ButtonBlock => m_btnBlock;

    protected override void ApplyUIState()
    {
        var origin = OriginUser;
        var shown = m_playerInfo.UserInfo;
        if (origin is null || shown.IsDefault)
        {
            m_btnPromote.ShownIf(false);
            m_btnKick.ShownIf(false);
            m_btnRemoveFriend.ShownIf(false);
            m_btnBlock.Enabled = false;
            // The record is dropped too, so a later origin user alone does not bring the buttons
            // back; UserInfo must be set again.
            m_playerInfo.UserInfo = default;
            return;
        }

        // Both lookups give a negative index when the id is absent, so index 0 still counts as a
        // friend or a blocked user.
        var friendIndex = origin.Friends.IndexOf(shown.Id);
        var blockedIndex = origin.BlockedUsers.IndexOf(shown.Id);
        var isLeader = origin.Party.LeaderUserId == origin.Id;
        m_btnPromote.ShownIf(isLeader);
        m_btnKick.ShownIf(isLeader);
        m_btnRemoveFriend.ShownIf(friendIndex >= 0);
        m_btnBlock.Enabled = blockedIndex < 0;
        // Written to the info area directly, since the UserInfo setter would call ApplyUIState
        // again from within itself.
        m_playerInfo.UserInfo = DetailParts.Refreshed(origin, shown, friendIndex, blockedIndex);
        g_logger.Trace("Party member {0}: leader {1}, friend {2}, blocked {3}", shown.Tag, isLeader, friendIndex, blockedIndex);
    }
}
