/*
 * Lays out the signed-in user's settings, account button, deletion warning and connection state in
 * one scrolling column. The host pushes in two values, User and SocialClientState. The User setter
 * copies the two option values into the labels at once, while whatever depends on the session or
 * the clock is worked out in OnAnimationTick from the stored fields. The setters announce their
 * change through PropertyUpdated, and WinInit asks for a first animation check. The page changes
 * no setting itself; it exposes its buttons for the host to act on.
 */
using KV.Base.Clock;
using KV.Graphics2;
using KV.UI3.DataBinding;
using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Controls;

/// <summary>
/// The signed-in user's own page: the two settings that lead to their option pages, the account button, a warning while a
/// deletion of the account is pending, and, out of session, the connection state.
/// </summary>
internal sealed class PlayerDetailsMainPage : PageControlBase
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();
    private static readonly UIColor WarningColorAuth = SRGBLinearUIColorConverter.FromSRGB8(255, 179, 0, 255);
    private static readonly UIColor WarningColorAccount = SRGBLinearUIColorConverter.FromSRGB8(255, 51, 51, 255);

    private readonly SubMenuControlInfo2 m_subMenuButtonPartyJoinability;
    private readonly SubMenuControlInfo2 m_subMenuButtonFriendInvitePermissions;
    private readonly AccountSettingsButton m_buttonAccountSettings;
    private readonly Image m_warningIcon;
    private readonly Label m_warningLabel;
    private readonly UIElement m_warningArea;
    private readonly ConnectionStateControl m_connectionState;
    private ISocialSessionUser? m_user;
    private SocialClientState m_socialClientState;
    /// <summary>
    /// The StateRevision of m_user when it was last applied, or 0 without a user; it reveals
    /// changes inside the same user object.
    /// </summary>
    private ulong m_userStateRevision;

    public PlayerDetailsMainPage(
        AThemeCoreControlFactory core, AThemeSocialControlFactory social, IThemeResourcesExtended extendedResources,
        ISocialGameThemeResources gameThemeResources, ISocialClient socialClient)
        : base(core.Context)
    {
        m_subMenuButtonPartyJoinability = core.CreateSubMenuButton(
            Strings.PartyJoinability, [.. EnumHelper.StringsPartyJoinability], 0, FontStyle.Default, SubMenuType.Compact);
        m_subMenuButtonFriendInvitePermissions = core.CreateSubMenuButton(
            Strings.FriendInvitePermissions, [.. EnumHelper.StringsFriendInvitePermissions], 0, FontStyle.Default, SubMenuType.Compact);
        m_buttonAccountSettings = new AccountSettingsButton(new(core, social), stretchButton: true);
        m_warningIcon = core.CreateImage(extendedResources.IconAlertWarningWhite18dp, Center, Center);
        m_warningLabel = core.CreateLabel("", FontStyle.Small).Aligned(Near, Center);
        // Starts collapsed, so no empty warning shows before the first tick has decided whether
        // there is one.
        m_warningArea = core.Stack(LayoutOrientation.Horizontal, 0, m_warningIcon, m_warningLabel).Aligned(Center, Center).Collapsed();
        m_connectionState = new ConnectionStateControl(core, socialClient, stretchButtons: true);

        var rows = core.Vertical(
            m_subMenuButtonPartyJoinability.Button, m_subMenuButtonFriendInvitePermissions.Button, m_buttonAccountSettings, m_warningArea,
            m_connectionState).Aligned(Stretch, Near);
        var scroll = core.CreateScrollViewer(rows, ScrollModeFlags.TranslateY, clipContent: true);
        scroll.SafeMarginFlags = SafeMarginFlags.Bottom;
        SetChildElement(scroll);
    }

    public BackgroundButton ButtonPartyJoinability => m_subMenuButtonPartyJoinability.Button;
    public BackgroundButton ButtonButtonFriendInvitePermissions => m_subMenuButtonFriendInvitePermissions.Button;
    public AccountSettingsButton ButtonAccountSettings => m_buttonAccountSettings;
    public ButtonBase ConnectButton => m_connectionState.ConnectButton;

    public ISocialSessionUser? User
    {
        get => m_user;
        set
        {
            // The same object can carry new content, so equal references are not enough: a user
            // applied at revision 7 and set again at revision 8 goes through, while the same user
            // at 7, or null after null, returns here.
            if (value == m_user && (value is null || value.StateRevision == m_userStateRevision))
            {
                return;
            }

            (m_user, m_userStateRevision) = (value, value?.StateRevision ?? 0);
            // Without a user both labels fall back to the first option.
            m_subMenuButtonPartyJoinability.LabelOptionValue.SelectedIndex = value is null ? 0 : EnumHelper.GetIndex(value.SocialPartyJoinability);
            m_subMenuButtonFriendInvitePermissions.LabelOptionValue.SelectedIndex =
                value is null ? 0 : EnumHelper.GetIndex(value.SocialFriendInvitePermissions);
            PropertyUpdated(UIPropertyTypeId.CustomOther);
        }
    }

    public SocialClientState SocialClientState
    {
        get => m_socialClientState;
        set
        {
            if (value != m_socialClientState)
            {
                m_socialClientState = value;
                // The connection control keeps its own copy of the state and has to be given each
                // change along with this page.
                m_connectionState.SocialClientState = value;
                PropertyUpdated(UIPropertyTypeId.CustomDraw);
            }
        }
    }

    public override void WinInit()
    {
        base.WinInit();
        // Enabled states and the warning are set in OnAnimationTick, so the animation state is
        // checked once the window is initialised.
        CheckAnimationState();
    }

    /// <summary>The text of a pending deletion, and its colour; none when nothing is to be deleted.</summary>
    public static (string Text, UIColor Color)? DescribeDeletion(in ImmutableAccountDeletionStatusInfo deletion, DateTimeOffset nowUtc)
    {
        if (deletion.Status == AccountDeletionStatus.None)
        {
            return null;
        }

        var date = deletion.DeletionDateUTC;
        // A year below the minimum marks a date that is not usable, and such a deletion counts as
        // still ahead. Otherwise the date is compared with the given time: a date equal to nowUtc
        // is still scheduled, one a second earlier "may have been deleted".
        var isScheduled = date.Year < ImmutableAccountDeletionStatusInfo.MinValidDeletionYear || date >= nowUtc;
        // AuthenticationPendingDeletion has its own texts and colour; every other status except
        // None, which returned above, is worded as a deletion of the account.
        var (text, color) = deletion.Status == AccountDeletionStatus.AuthenticationPendingDeletion
            ? (isScheduled ? "Auth deletion scheduled - Deletes: " : "Auth may have been deleted on ", WarningColorAuth)
            : (isScheduled ? "Account deletion scheduled - Deletes: " : "Account may have been deleted on ", WarningColorAccount);
        return (text + DateFormatUtil.ToDisplayDate(date), color);
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        var isInSession = m_socialClientState == SocialClientState.InSession;
        // The settings belong to the session's user, so their buttons are disabled in every state
        // but InSession.
        ButtonPartyJoinability.Enabled = ButtonButtonFriendInvitePermissions.Enabled = isInSession;
        m_buttonAccountSettings.UpdateIndicator(m_user, isInSession);

        var status = m_user?.AccountStatus ?? default;
        // Evaluated on each tick against the current time, so the wording can turn from scheduled
        // to past without a change of the user. Out of session the result is null, and the warning
        // hides even if the user still holds a pending deletion.
        var deletion = isInSession ? DescribeDeletion(status.AccountDeletionStatusInfo, ControlledTime.UtcNow) : null;
        m_warningArea.ShownIf(deletion is not null);
        if (deletion is { } shown)
        {
            m_warningLabel.Content = shown.Text;
            m_warningIcon.BaseColor = shown.Color;
            g_logger.Trace("Deletion warning: {0}", shown.Text);
        }

        // The exact opposite of the session test above: the connection state appears when the
        // settings are disabled and goes when they are enabled.
        m_connectionState.ShownIf(!isInSession);
    }
}
