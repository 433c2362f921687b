/*
 * Builds the four buttons once, then derives their visibility and enabled state in ApplyUIState
 * from the origin user's friends, blocked users and party. The constructor runs that method last,
 * because it touches all four buttons. Each run starts from the record already shown in
 * m_playerInfo, looks its id up again and writes back the newest record found. Clicks are not
 * handled here; the button properties expose the controls to the page's holder.
 */
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.App3.Activity.Social.Controls;

/// <summary>
/// A friend of the signed-in user, with the party buttons and, under "More options", removing and blocking. It follows the origin
/// user: a friend who goes offline loses the party buttons, one who is removed or blocked stays on screen with those buttons off.
/// </summary>
internal sealed class FriendDetailsPage : PlayerDetailsPageBase
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ButtonBase m_btnJoin;
    private readonly ButtonBase m_btnInvite;
    private readonly ButtonBase m_btnRemoveFriend;
    private readonly ButtonBase m_btnBlock;

    public FriendDetailsPage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, UICommand backCommand)
        : base(new(core, social), gameThemeResources, backCommand)
    {
        m_btnJoin = CreateButton(ButtonType.Contained, Strings.JoinParty);
        m_btnInvite = CreateButton(ButtonType.Contained, Strings.InviteToParty);
        m_btnRemoveFriend = CreateButton(ButtonType.Contained, Strings.RemoveFriend);
        m_btnBlock = CreateButton(ButtonType.Contained, Strings.Block);
        var rows = CreateRows(m_btnJoin, m_btnInvite, CreateMoreOptions(core, m_btnRemoveFriend, m_btnBlock));
        var scroll = core.CreateScrollViewer(rows, ScrollModeFlags.TranslateY, clipContent: false);
        scroll.SafeMarginFlags = SafeMarginFlags.Bottom;
        SetChildElement(scroll);
        ApplyUIState();
    }

    public ButtonBase ButtonJoin => m_btnJoin;
    public ButtonBase ButtonInvite => m_btnInvite;
    public ButtonBase ButtonRemove => m_btnRemoveFriend;
    public ButtonBase ButtonBlock => m_btnBlock;

    protected override void ApplyUIState()
    {
        var origin = OriginUser;
        m_playerInfo.LocalAppId = origin?.UserInfo.Data.AppId ?? AuthenticationAppId.Invalid;
        var shown = m_playerInfo.UserInfo;
        // Without an origin or a shown player nothing can be looked up, so the party buttons hide,
        // the others turn off and the shown record is cleared.
        if (origin is null || shown.IsDefault)
        {
            m_btnJoin.ShownIf(false);
            m_btnInvite.ShownIf(false);
            m_btnRemoveFriend.Enabled = m_btnBlock.Enabled = false;
            m_playerInfo.UserInfo = default;
            return;
        }

        var friends = origin.Friends;
        // A negative index means not found. After a removal without a block both are negative: the
        // party buttons hide, Remove turns off, Block stays on and Refreshed returns the record
        // shown before.
        var friendIndex = friends.IndexOf(shown.Id);
        var blockedIndex = origin.BlockedUsers.IndexOf(shown.Id);
        var isInParty = origin.Party.ContainsMember(shown.Id);
        // The index test comes first, since the later ones read friends[friendIndex].
        var canParty = friendIndex >= 0 && friends[friendIndex].IsOnline && friends[friendIndex].IsMultiplayerCompatible;
        m_btnJoin.ShownIf(canParty);
        m_btnInvite.ShownIf(canParty);
        m_btnJoin.Enabled = m_btnInvite.Enabled = !isInParty;
        m_btnRemoveFriend.Enabled = friendIndex >= 0;
        m_btnBlock.Enabled = blockedIndex < 0;
        m_playerInfo.UserInfo = DetailParts.Refreshed(origin, shown, friendIndex, blockedIndex);
        g_logger.Trace("Friend details of {0}: friend {1}, blocked {2}, in party {3}", shown.Tag, friendIndex, blockedIndex, isInParty);
    }
}
