/*
 * Runs the account page as a state machine with one child flow at a time. A command, a Process
 * method or the check of the player's name moves m_state from Idle to a Begin state; Step pushes
 * the child activity, keeps its task in a field and remains in the matching Wait state until the
 * task completes, then goes back to Idle. ActivityUpdate drives this and calls Refresh first, so
 * that changes in the client's revision counters reach the controls. Dismissing the notice runs
 * beside the state machine, with a task of its own.
 */
using System.Globalization;
using CardGame.Modern.GameTheme;
using CardGame.Modern.Social;
using CardGame.Service.GameConfig;
using KV.Activity3;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Flow;
using KV.App3.Activity.Social.Flow.AccountLink;

using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Clock;
using KV.Platform;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Client.Sys.Impl;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Util;
using KV.Service.Social.Shared.Util.Profanity;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The player's account page for the social service: name and avatar, user id, linking by device code or connecting, the
/// account portal, requesting or cancelling the account's deletion, and the notice of a name that a moderator changed. It
/// follows the client and the user through their revision counters. Its task always completes, with false.
/// </summary>
[Family("MenuIdleBack")]
internal sealed partial class OptionsSocialAccountSettingsActivity : TwoAreaActivity
{
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;
    /// <summary>
    /// These two indices are positions in LinkAccountLabelEntries and must change together with
    /// that array.
    /// </summary>
    public const int LinkAccountLabelIndex_LinkAccount = 0;
    public const int LinkAccountLabelIndex_Connect = 1;
    public static readonly string[] LinkAccountLabelEntries = ["Link Account", "Connect"];
    /// <summary>
    /// Dates before this year count as placeholders, not as real deletion dates; see
    /// IsDeletionStillScheduled.
    /// </summary>
    public const int MinValidDeletionYear = ImmutableAccountDeletionStatusInfo.MinValidDeletionYear;

    public const string TextCaption = "Account settings";
    public const string TextProfile = "Profile";
    public const string TextAccount = "Account";
    public const string TextNamePrefix = "Name: ";
    public const string TextDeleteAccount = "Delete Account";
    public const string TextCancelDeletion = "Cancel Deletion";
    public const string TextOpenAccountPortal = "Open Account Portal";
    public const string TextHandleChangeAvailable = "Handle change available: ";
    public const string TextUserIdFormat = "UID: {0}";
    public const string TextForcedHandleChangeNoticeTitle = "Your player name was changed";
    public const string TextForcedHandleChangeNoticeBody_Format = "A moderator changed your player name to {0}.";
    public const string TextForcedHandleChangeNoticeReason_Format = "Reason: {0}";
    public const string TextForcedHandleChangeNoticeDismiss = "Dismiss";
    public const string TextAuthDeletionScheduled = "Auth deletion scheduled";
    public const string TextAuthMayHaveBeenDeleted = "Auth may have been deleted";
    public const string TextAccountDeletionScheduled = "Account deletion scheduled";
    public const string TextAccountMayHaveBeenDeleted = "Account may have been deleted";
    public const string TextRequested = "Requested: ";
    public const string TextDeletesOn = "Deletes on: ";
    public const string TextScheduled = "Scheduled: ";
    public const string TextDeleteTitle = "Delete Account?";
    public const string TextDeleteMessage = "Your account will be scheduled for deletion. You can cancel the request before deletion occurs.";
    public const string TextDeleteConfirm = "Delete";
    public const string TextDeleteCancel = "Cancel";
    public const string TextDeleteSuccess = "Your account is scheduled for deletion on:\n";
    public const string TextCancelDeletionTitle = "Cancel Deletion?";
    public const string TextCancelDeletionMaybeDeleted =
        "Your account may already have been deleted. If the deletion was completed, cancellation is not possible.";
    public const string TextCancelDeletionMessage = "Your account will no longer be scheduled for deletion.";
    public const string TextCancelDeletionConfirm = "Confirm";
    public const string TextCancelDeletionBack = "Go Back";
    public const string TextSignOut = "Sign out";
    public const string TextSignOutTitle = "Sign out?";
    public const string TextSignOutMessage =
        "This computer forgets your account until you sign in again. Your account, your friends and your handle stay as they are.";
    public const string TextSignOutConfirm = "Sign out";
    public const string TextSignOutCancel = "Cancel";

    private static readonly UIColor g_warningColorAuth = SRGBLinearUIColorConverter.FromSRGB8(255, 179, 0, 255);
    private static readonly UIColor g_warningColorAccount = SRGBLinearUIColorConverter.FromSRGB8(255, 51, 51, 255);

    /// <summary>
    /// The page writes the chosen handle and avatar through this interface and reads the current
    /// ones through m_socialConfigInfo.
    /// </summary>
    private readonly ISocialConfigurationManager m_socialConfig;
    private readonly ISocialConfigurationInfo m_socialConfigInfo;
    private readonly ISocialClient m_socialClient;
    private readonly ISocialAccountClient m_socialAccountClient;
    private readonly ImmutableArray<GameOptionsSpriteInfo> m_avatars;
    /// <summary>
    /// One filter serves both the check of the current name and the dialog that changes it, so the
    /// two judge names by the same word list.
    /// </summary>
    private readonly ProfanityFilter m_profanityFilter;
    private readonly UICommand m_cmdChangeName;
    private readonly UICommand m_cmdChangeAvatar;
    private readonly UICommand m_cmdLinkAccount;
    private readonly UICommand m_cmdAccountPortal;
    private readonly UICommand m_cmdDeleteAccount;
    private readonly UICommand m_cmdCancelDeletion;
    private readonly UICommand m_cmdDismissNotice;
    private readonly UICommand m_cmdSignOut;
    private readonly string m_accountPortalUrl;
    private State m_state;
    private UIRecord m_uiRecord;
    /// <summary>
    /// The name as shown, after SetPlayerName has fitted its length. It may still be an invalid
    /// handle, so it is checked again before it is stored.
    /// </summary>
    private string m_playerName = "";
    /// <summary>
    /// Set by BeginChangeName and cleared by WaitForChangeName; the other flow tasks follow the
    /// same pattern with their own Begin and Wait methods.
    /// </summary>
    private Task<ImmutableUserHandle>? m_changeNameTask;
    private Task<int>? m_changeAvatarTask;
    private Task<bool>? m_linkTask;
    /// <summary>
    /// Shared by requesting and cancelling a deletion, which can't overlap because both start from
    /// Idle.
    /// </summary>
    private Task<bool>? m_deletionTask;
    private Task<bool>? m_signOutTask;
    /// <summary>
    /// Not tied to m_state: while it is set, a further Dismiss is ignored, and Refresh clears it
    /// once the call has ended.
    /// </summary>
    private Task<SocialResult>? m_acknowledgeForcedHandleChangeTask;
    /// <summary>
    /// The last client revision that the controls reflect. It starts at 0, so a client already past
    /// 0 causes an update on the first Refresh.
    /// </summary>
    private ulong m_socialStateRevision;
    private ulong m_userStateRevision;
    private bool m_returnResult;
    /// <summary>
    /// Set when the name was changed with an account in session; Close then leaves the local handle
    /// alone. It stays set for the life of the page.
    /// </summary>
    private bool m_handleChangedViaServer;
    /// <summary>
    /// Limits the automatic offer to one per page, even if the player keeps the invalid name.
    /// </summary>
    private bool m_handleChangeOffered;

    public OptionsSocialAccountSettingsActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, ImmutableArray<GameOptionsSpriteInfo> avatars)
        : base(context, createInfo, typeof(bool))
    {
        // An empty list would make the avatar chooser close without showing a button, so it is
        // refused here, before any flow can open it.
        if (avatars.IsDefaultOrEmpty)
            throw new ArgumentException("avatars must be valid and non-empty", nameof(avatars));
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        m_avatars = avatars;
        m_profanityFilter = new ProfanityFilter();
        var commands = context.ActivityContext.Commands;
        m_cmdChangeName = commands.Create(new UICommandName("changeName"));
        m_cmdChangeAvatar = commands.Create(new UICommandName("changeAvatar"));
        m_cmdLinkAccount = commands.Create(new UICommandName("linkAccount"));
        m_cmdAccountPortal = commands.Create(new UICommandName("accountPortal"));
        m_cmdDeleteAccount = commands.Create(new UICommandName("deleteAccount"));
        m_cmdCancelDeletion = commands.Create(new UICommandName("cancelDeletion"));
        m_cmdDismissNotice = commands.Create(new UICommandName("dismissNotice"));
        m_cmdSignOut = commands.Create(new UICommandName("signOut"));
        var provider = context.ActivityContext.Provider;
        m_socialConfig = provider.Get<ISocialConfigurationManager>();
        m_socialConfigInfo = provider.Get<ISocialConfigurationInfo>();
        m_socialClient = provider.Get<ISocialClient>();
        m_socialAccountClient = provider.Get<ISocialAccountClient>();
        m_accountPortalUrl = provider.Get<IWebAddressConfig>().AccountPortalUrl;
    }

    /// <summary>
    /// The values don't follow the order of the steps, since the sign-out pair comes after Closed.
    /// Compare states for equality, not with less-than or greater-than.
    /// </summary>
    public enum State
    {
        Idle = 0,
        ChangePlayerNameBegin = 1,
        ChangePlayerNameWait = 2,
        ChangeAvatarBegin = 3,
        ChangeAvatarWait = 4,
        LinkAccountBegin = 5,
        LinkAccountWait = 6,
        RequestDeletionBegin = 7,
        RequestDeletionWait = 8,
        CancelDeletionBegin = 9,
        CancelDeletionWait = 10,
        CloseBegin = 11,
        CloseWait = 12,
        Closed = 13,
        SignOutBegin = 14,
        SignOutWait = 15,
    }

    /// <summary>The account portal, opened in the browser; empty where the settings name none, and then it isn't offered.</summary>
    public string AccountPortalUrl => m_accountPortalUrl;

    /// <summary>
    /// Guards both the button's visibility and the command, so an empty address is never opened.
    /// </summary>
    private bool OffersAccountPortal => m_accountPortalUrl.Length > 0;

    public State CurrentState => m_state;

    public string PlayerName => m_playerName;

    public UIRecord Record => m_uiRecord;

    /// <summary>
    /// Fits a name to the allowed length and shows it. Null becomes "Null" and then passes through
    /// the same length checks; a name that is too short becomes "Player", and one that is too long
    /// loses its end. Only the length is handled here, not whether the handle is valid.
    /// </summary>
    public void SetPlayerName(string? name)
    {
        name ??= "Null";
        if (name.Length < ImmutableUserHandle.HandleMinLength)
            name = "Player";
        else if (name.Length > ImmutableUserHandle.HandleMaxLength)
            name = name[..ImmutableUserHandle.HandleMaxLength];
        // Stored before the label is updated, because UpdatePlayerName reads the field.
        m_playerName = name;
        UpdatePlayerName();
    }

    /// <summary>
    /// Shows the avatar id held in the configuration, so a new id has to be stored before this is
    /// called. Without a UI the button is null and nothing happens.
    /// </summary>
    public void UpdateAvatar() =>
        m_uiRecord.Content.ButtonChangeAvatar?.SetUser(m_socialConfigInfo.CurrentUserAppAvatarId, isOnline: false, hasAlert: false, hasWarning: false);

    /// <summary>
    /// Doesn't go through BeginFromIdle because it also has to refuse while the server's waiting
    /// time for handle changes is running.
    /// </summary>
    public void ProcessChangeName()
    {
        if (m_state != State.Idle || IsHandleChangeOnCooldown())
            return;
        m_state = State.ChangePlayerNameBegin;
    }

    public void ProcessChangeAvatar() => BeginFromIdle(State.ChangeAvatarBegin);

    public void ProcessLinkAccount() => BeginFromIdle(State.LinkAccountBegin);

    public void ProcessRequestDeletion() => BeginFromIdle(State.RequestDeletionBegin);

    public void ProcessCancelDeletion() => BeginFromIdle(State.CancelDeletionBegin);

    public void ProcessSignOut() => BeginFromIdle(State.SignOutBegin);

    /// <summary>True while a deletion date of 2025 or later has not yet passed, or for any earlier date (which is not a real one).</summary>
    public static bool IsDeletionStillScheduled(DateTimeOffset deletionDateUtc, DateTimeOffset nowUtc) =>
        !(deletionDateUtc.Year >= MinValidDeletionYear && deletionDateUtc < nowUtc);

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // The record must be filled before the updates below, most of which use its controls
        // without a null check.
        m_uiRecord = CreateUI();
        SetUI(m_uiRecord.Dialog);
        UpdateAvatar();
        SetPlayerName(m_socialConfigInfo.CurrentUserHandle.Value);
        var userId = m_socialClient.User.Id;
        var userIdLabel = m_uiRecord.Content.LabelUserId;
        // A default id means there is no user to name, so the label is hidden instead of showing a
        // meaningless number.
        if (!userId.IsDefault)
            userIdLabel.Text = string.Format(CultureInfo.InvariantCulture, TextUserIdFormat, userId);
        userIdLabel.ShownIf(!userId.IsDefault);
        // Called here directly because Refresh only reacts to a revision that differs from 0, and
        // the page has to be right from the start.
        UpdateHandleChangeUI();
        UpdateAccountSectionUI();
        UpdateForcedHandleChangeNoticeUI();
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        // Comes before the state loop, so the steps run after the page has caught up with the
        // client.
        Refresh();
        // The static lambda can't capture anything, which is why the activity is passed in as an
        // argument; this avoids allocating a closure on each update.
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // While a flow is open or the page is closing, the page's own commands go to the base
        // class, so a second flow can't replace a task that is still awaited.
        if (m_state != State.Idle)
            return base.OnCommandEvent(theEvent);

        var command = theEvent.Command;
        // Goes through ProcessChangeName for its waiting-time check. The command counts as handled
        // even when that check refuses it.
        if (command == m_cmdChangeName)
            ProcessChangeName();
        else if (command == m_cmdChangeAvatar)
            m_state = State.ChangeAvatarBegin;
        else if (command == m_cmdLinkAccount)
            m_state = State.LinkAccountBegin;
        else if (command == m_cmdAccountPortal && OffersAccountPortal)
            WebHelper.OpenURL(m_accountPortalUrl);
        else if (command == m_cmdDeleteAccount)
            m_state = State.RequestDeletionBegin;
        else if (command == m_cmdCancelDeletion)
            m_state = State.CancelDeletionBegin;
        else if (command == m_cmdDismissNotice)
            AcknowledgeForcedHandleChange();
        else if (command == m_cmdSignOut)
            m_state = State.SignOutBegin;
        else
            return base.OnCommandEvent(theEvent);
        // Opening the portal and dismissing the notice also end here, but they leave the state at
        // Idle.
        return true;
    }

    /// <summary>
    /// Only asks for the close. Storing the name and popping happen in Close, when Step next sees
    /// CloseBegin.
    /// </summary>
    protected override void OnBackPressed()
    {
        m_returnResult = false;
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    /// <summary>
    /// A request made in any state but Idle is dropped, not queued.
    /// </summary>
    private void BeginFromIdle(State next)
    {
        if (m_state == State.Idle)
            m_state = next;
    }

    /// <summary>
    /// True only for an account whose next allowed change lies in the future. A default time means
    /// no limit. If the next change is allowed at 10:00, the answer is true at 09:59 and false from
    /// 10:00 on.
    /// </summary>
    private bool IsHandleChangeOnCooldown()
    {
        if (!m_socialClient.HasAccount)
            return false;
        var next = m_socialClient.User.AccountStatus.NextAllowedHandleChangeTime;
        return next != default && next > UtcNow;
    }

    /// <summary>
    /// Taken from ControlledTime and not the system clock, so the date checks on this page follow
    /// the same controlled time. A DateTime of kind Utc is accepted only with offset zero.
    /// </summary>
    private static DateTimeOffset UtcNow => new(ControlledTime.UtcNow, TimeSpan.Zero);

    /// <summary>
    /// Polls the counters once per update, so the page needs no event subscriptions to undo at
    /// close. If both counters changed, UpdateAll runs twice, which only sets the same values
    /// again.
    /// </summary>
    private void Refresh()
    {
        ulong socialRevision = m_socialClient.StateRevision;
        if (socialRevision != m_socialStateRevision)
        {
            m_socialStateRevision = socialRevision;
            UpdateAll();
        }
        ulong userRevision = m_socialClient.User.StateRevision;
        if (userRevision != m_userStateRevision)
        {
            m_userStateRevision = userRevision;
            UpdateAll();
        }
        if (m_acknowledgeForcedHandleChangeTask is { IsCompleted: true } acknowledged)
        {
            // Reading Exception marks a failure as observed, so it isn't reported later as an
            // unobserved task exception. A failed call shows no message.
            _ = acknowledged.Exception;
            // Frees the slot, so Dismiss works again if the pending action is still there.
            m_acknowledgeForcedHandleChangeTask = null;
        }
    }

    /// <summary>
    /// Leaves out the name, the avatar and the user id; the methods that change those update them
    /// directly.
    /// </summary>
    private void UpdateAll()
    {
        UpdateHandleChangeUI();
        UpdateAccountSectionUI();
        UpdateForcedHandleChangeNoticeUI();
    }

    /// <summary>
    /// The label is null until CreateUI has run, and then the assignment is skipped.
    /// </summary>
    private void UpdatePlayerName() => m_uiRecord.Content.LabelName?.Text = TextNamePrefix + m_playerName;

    private void UpdateHandleChangeUI()
    {
        var content = m_uiRecord.Content;
        if (IsHandleChangeOnCooldown())
        {
            content.ButtonName.Enabled = false;
            content.LabelHandleCooldown.Text =
                TextHandleChangeAvailable + DateFormatUtil.ToDisplayDate(m_socialClient.User.AccountStatus.NextAllowedHandleChangeTime);
            content.LabelHandleCooldown.ShownIf(true);
        }
        else
        {
            content.ButtonName.Enabled = true;
            content.LabelHandleCooldown.Collapsed();
        }
    }

    /// <summary>
    /// Chooses between three layouts: no account, an account with no deletion to show, and an
    /// account with a pending deletion. Each branch sets the delete and cancel buttons, the alert
    /// indicator and the status area, because the previous call may have left them in another
    /// layout.
    /// </summary>
    private void UpdateAccountSectionUI()
    {
        var content = m_uiRecord.Content;
        var account = content.Account;
        bool hasAccount = m_socialClient.HasAccount;
        content.AccountSection.ShownIf(true);
        // With an account the button enters a device code; without one it connects. BeginLink
        // makes the same choice from HasAccount.
        account.LinkAccountLabel.SelectedIndex = hasAccount ? LinkAccountLabelIndex_LinkAccount : LinkAccountLabelIndex_Connect;
        account.ButtonAccountPortal.ShownIf(hasAccount && OffersAccountPortal);
        account.ButtonSignOut.ShownIf(hasAccount);
        if (!hasAccount)
        {
            account.ButtonDeleteAccount.Collapsed();
            account.ButtonCancelDeletion.Collapsed();
            account.ButtonCancelDeletionAlertIndicator.Collapsed();
            account.DeletionStatusArea.Collapsed();
            return;
        }

        var deletion = m_socialClient.User.AccountStatus.AccountDeletionStatusInfo;
        // Out of session the deletion status isn't shown, and the page falls back to the plain
        // Delete button.
        if (m_socialClient.State != SocialClientState.InSession || deletion.Status == AccountDeletionStatus.None)
        {
            account.DeletionStatusArea.Collapsed();
            account.ButtonCancelDeletion.Collapsed();
            account.ButtonCancelDeletionAlertIndicator.Collapsed();
            account.ButtonDeleteAccount.ShownIf(true);
            return;
        }

        account.DeletionStatusArea.ShownIf(true);
        account.ButtonCancelDeletion.ShownIf(true);
        account.ButtonCancelDeletionAlertIndicator.ShownIf(true);
        account.ButtonDeleteAccount.Collapsed();
        // Picks the wording below. For a date that passed yesterday the text says the account may
        // have been deleted, and the date reads "Scheduled: " instead of "Deletes on: ".
        bool scheduled = IsDeletionStillScheduled(deletion.DeletionDateUTC, UtcNow);
        // Amber marks a pending deletion of the authentication only; any other status except None
        // is treated as deletion of the account and shown in red.
        if (deletion.Status == AccountDeletionStatus.AuthenticationPendingDeletion)
        {
            account.ButtonCancelDeletionAlertIndicator.BaseColor = g_warningColorAuth;
            account.LabelDeletionStatus.Text = scheduled ? TextAuthDeletionScheduled : TextAuthMayHaveBeenDeleted;
        }
        else
        {
            account.ButtonCancelDeletionAlertIndicator.BaseColor = g_warningColorAccount;
            account.LabelDeletionStatus.Text = scheduled ? TextAccountDeletionScheduled : TextAccountMayHaveBeenDeleted;
        }
        account.LabelDeletionRequestDate.Text = TextRequested + DateFormatUtil.ToDisplayDate(deletion.DeletionRequestDateUTC);
        account.LabelDeletionDate.Text = (scheduled ? TextDeletesOn : TextScheduled) + DateFormatUtil.ToDisplayDate(deletion.DeletionDateUTC);
    }

    /// <summary>
    /// Takes the first forced change in the list. The notice and its Dismiss both use this method,
    /// so several changes are handled one after another.
    /// </summary>
    private PendingUserActionForceHandleChanged? FindForcedHandleChange()
    {
        foreach (var action in m_socialClient.User.PendingUserActions)
        {
            if (action is PendingUserActionForceHandleChanged forced)
                return forced;
        }
        return null;
    }

    private void UpdateForcedHandleChangeNoticeUI()
    {
        var notice = m_uiRecord.Content.ForcedHandleChangeNotice;
        // Hides the whole notice, including its divider, once no forced change is pending.
        if (FindForcedHandleChange() is not { } forced)
        {
            notice.Layout.Collapsed();
            return;
        }

        notice.Layout.ShownIf(true);
        notice.LabelTitle.Text = TextForcedHandleChangeNoticeTitle;
        notice.LabelBody.Text = string.Format(CultureInfo.InvariantCulture, TextForcedHandleChangeNoticeBody_Format, forced.Info.NewTag);
        // A missing or empty reason hides its label, so that "Reason: " never stands alone.
        bool hasReason = !string.IsNullOrEmpty(forced.Info.Reason);
        notice.LabelReason.Text = hasReason ? string.Format(CultureInfo.InvariantCulture, TextForcedHandleChangeNoticeReason_Format, forced.Info.Reason) : "";
        notice.LabelReason.ShownIf(hasReason);
    }

    private void AcknowledgeForcedHandleChange()
    {
        // Looks the action up again at the time of the press, since the list may have changed
        // after the notice was drawn.
        if (m_acknowledgeForcedHandleChangeTask is not null || FindForcedHandleChange() is not { } forced)
            return;
        m_acknowledgeForcedHandleChangeTask = m_socialAccountClient.TryAcknowledgePendingUserActionAsync(forced.Id);
    }

    /// <summary>
    /// Computes the next state from the current one. Begin methods push a child and return their
    /// Wait state; Wait methods return the state they were given until their task completes. States
    /// with no arm, such as Closed, stay as they are.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.Idle => OfferHandleChange(state),
        State.ChangePlayerNameBegin => BeginChangeName(),
        State.ChangePlayerNameWait => WaitForChangeName(state),
        State.ChangeAvatarBegin => BeginChangeAvatar(),
        State.ChangeAvatarWait => WaitForChangeAvatar(state),
        State.LinkAccountBegin => BeginLink(),
        State.LinkAccountWait => WaitForLink(state),
        State.RequestDeletionBegin => BeginRequestDeletion(),
        State.CancelDeletionBegin => BeginCancelDeletion(),
        State.RequestDeletionWait or State.CancelDeletionWait => WaitForDeletion(state),
        State.SignOutBegin => BeginSignOut(),
        State.SignOutWait => WaitForSignOut(state),
        State.CloseBegin => Close(),
        _ => state,
    };

    // A name that isn't a valid handle (none at all, a reserved one, or one that a longer word list or a moderator has made
    // invalid since) is offered for a change once, and then kept if the player wants: an account holder who is offline can't
    // change it, and back must still leave. Only a valid name is stored at close.
    private State OfferHandleChange(State state)
    {
        // Runs for as long as the page is idle, so the flag is tested first and spares the filter
        // once the offer has been made.
        if (m_handleChangeOffered || UserHandleValidation.IsValidUserHandle(m_profanityFilter, m_playerName))
            return state;
        // Set before the dialog opens; otherwise, cancelling it would return to Idle and open it
        // again at once.
        m_handleChangeOffered = true;
        return State.ChangePlayerNameBegin;
    }

    private State BeginChangeName()
    {
        // The current name is passed with NoCheck because it may be invalid, which is the very
        // case that OfferHandleChange sends here.
        m_changeNameTask = SchedulePush<ImmutableUserHandle>(new ChangeHandleActivity(
            ThemeActivityContext, DefaultCreateInfo, m_profanityFilter, new ImmutableUserHandle(m_playerName, OptimizationCheckFlag.NoCheck),
            AppSocialConfig.DefaultPartySetup));
        return State.ChangePlayerNameWait;
    }

    private State WaitForChangeName(State state)
    {
        if (m_changeNameTask is { IsCompleted: false })
            return state;
        // Acts only on a real answer: the dialog ended successfully, gave a handle, and the handle
        // differs from the name shown. The comparison is ordinal, so going from "kim" to "Kim"
        // counts as a change.
        if (m_changeNameTask is { IsCompletedSuccessfully: true } done && !done.Result.IsDefault
            && !string.Equals(done.Result.Value, m_playerName, StringComparison.Ordinal))
        {
            SetPlayerName(done.Result.Value);
            // Must be judged now and not at close, because the session may have ended by then.
            if (m_socialClient.HasAccount && m_socialClient.State == SocialClientState.InSession)
                m_handleChangedViaServer = true;
        }
        // A cancelled or failed dialog keeps the old name; reading Exception marks the failure as
        // observed. The other Wait methods do the same.
        _ = m_changeNameTask?.Exception;
        m_changeNameTask = null;
        // A successful change may have started a new waiting time, which disables the button.
        UpdateHandleChangeUI();
        return State.Idle;
    }

    private State BeginChangeAvatar()
    {
        m_changeAvatarTask = SchedulePush<int>(new OptionsChooseActivity(ThemeActivityContext, DefaultCreateInfo, m_avatars, circular: true));
        return State.ChangeAvatarWait;
    }

    private State WaitForChangeAvatar(State state)
    {
        // A missing task doesn't match this pattern, so the method goes on to Idle and can't wait
        // for ever. The other Wait methods test their tasks in the same way.
        if (m_changeAvatarTask is { IsCompleted: false })
            return state;
        if (m_changeAvatarTask is { IsCompletedSuccessfully: true } done)
        {
            // The result is a position in m_avatars and is turned into the avatar id, so the order
            // of that list decides which avatar gets stored. A cancelled choice never arrives
            // here.
            m_socialConfig.SetAppAvatarId(LegacyAvatarIdUtil.ToImmutableAvatarId(done.Result), chosenByUser: true);
            UpdateAvatar();
        }
        _ = m_changeAvatarTask?.Exception;
        m_changeAvatarTask = null;
        return State.Idle;
    }

    /// <summary>
    /// Someone with an account gets the device code entry; anyone else gets the connect flow.
    /// </summary>
    private State BeginLink()
    {
        m_linkTask = m_socialClient.HasAccount
            ? SchedulePush<bool>(new DeviceCodeEntryActivity(ThemeActivityContext, DefaultCreateInfo, AppSocialConfig.DefaultPartySetup))
            : SchedulePush<bool>(SocialConnectFlowActivity.CreateUnlessNoServer(
                ThemeActivityContext, DefaultCreateInfo, SocialSystemConfigHelper.CreateDefaultSettings(m_socialConfig)));
        return State.LinkAccountWait;
    }

    private State WaitForLink(State state)
    {
        if (m_linkTask is { IsCompleted: false })
            return state;

        var task = m_linkTask;
        // Cleared before the test below, which may put a second task into the same field; the
        // local copy keeps the finished one.
        m_linkTask = null;
        if (task is { IsCompletedSuccessfully: true, Result: true } && !m_socialClient.HasAccount && m_socialClient.HasServer)
        {
            // The link flow ended without an account on this client: connecting makes one. (Without a server, the true was
            // only the message that said so, read.)
            m_linkTask = SchedulePush<bool>(SocialSystemConfigHelper.CreateConnectFlowActivity(ThemeActivityContext, DefaultCreateInfo));
            UpdateAccountSectionUI();
            // Stays in LinkAccountWait, now waiting for the connect flow that was just pushed.
            return state;
        }
        _ = task?.Exception;
        UpdateAccountSectionUI();
        return State.Idle;
    }

    /// <summary>
    /// The dialog receives the server call and a function for the success text. The deletion date
    /// is read inside that function, when the text is needed, because before the request the
    /// account has no such date yet.
    /// </summary>
    private State BeginRequestDeletion()
    {
        m_deletionTask = SchedulePush<bool>(new ConfirmApiDialogActivity(
            ThemeActivityContext, DefaultCreateInfo, TextDeleteTitle, TextDeleteMessage, TextDeleteConfirm, TextDeleteCancel, m_socialClient,
            m_socialAccountClient.TryRequestAccountDeletionAsync,
            () => TextDeleteSuccess + DateFormatUtil.ToDisplayDate(m_socialClient.User.AccountStatus.AccountDeletionStatusInfo.DeletionDateUTC)));
        return State.RequestDeletionWait;
    }

    private State BeginCancelDeletion()
    {
        // Read while the dialog is being opened: if the date has already passed, the player is
        // warned that cancelling may come too late. The text isn't updated while the dialog is
        // open.
        var deletionDate = m_socialClient.User.AccountStatus.AccountDeletionStatusInfo.DeletionDateUTC;
        string message = IsDeletionStillScheduled(deletionDate, UtcNow) ? TextCancelDeletionMessage : TextCancelDeletionMaybeDeleted;
        m_deletionTask = SchedulePush<bool>(new ConfirmApiDialogActivity(
            ThemeActivityContext, DefaultCreateInfo, TextCancelDeletionTitle, message, TextCancelDeletionConfirm, TextCancelDeletionBack,
            m_socialClient, () => m_socialAccountClient.TryCancelAccountDeletionAsync(cancelAll: true)));
        return State.CancelDeletionWait;
    }

    /// <summary>
    /// Serves both deletion flows. The dialog's result isn't used; the section is redrawn from the
    /// account status that the client now holds.
    /// </summary>
    private State WaitForDeletion(State state)
    {
        if (m_deletionTask is { IsCompleted: false })
            return state;
        _ = m_deletionTask?.Exception;
        m_deletionTask = null;
        UpdateAccountSectionUI();
        return State.Idle;
    }

    /// <summary>
    /// The client's own SignOutAsync is the call that the dialog makes, so nothing is signed out
    /// unless the player confirms.
    /// </summary>
    private State BeginSignOut()
    {
        m_signOutTask = SchedulePush<bool>(new ConfirmApiDialogActivity(
            ThemeActivityContext, DefaultCreateInfo, TextSignOutTitle, TextSignOutMessage, TextSignOutConfirm, TextSignOutCancel, m_socialClient,
            m_socialClient.SignOutAsync));
        return State.SignOutWait;
    }

    // Signed out, the page shows a guest's account section: "Connect", and no user id.
    private State WaitForSignOut(State state)
    {
        if (m_signOutTask is { IsCompleted: false })
            return state;
        _ = m_signOutTask?.Exception;
        m_signOutTask = null;
        // UpdateAll doesn't touch this label, so it is handled here. If the sign-out was
        // cancelled, the id is still set and the label stays visible.
        m_uiRecord.Content.LabelUserId.ShownIf(!m_socialClient.User.Id.IsDefault);
        UpdateAll();
        return State.Idle;
    }

    /// <summary>
    /// Last step of the page. A name changed in session isn't stored again, and an invalid one is
    /// dropped, so the stored handle remains as it was.
    /// </summary>
    private State Close()
    {
        if (!m_handleChangedViaServer && UserHandleValidation.IsValidUserHandle(m_profanityFilter, m_playerName))
            m_socialConfig.SetUserHandle(new ImmutableUserHandle(m_playerName), chosenByUser: true);
        SchedulePop(completed: true, m_returnResult);
        return State.Closed;
    }

    private UIRecord CreateUI()
    {
        var factory = ThemeControlFactory;
        var top = CreateTopBarWithLabelAndBackButton(factory, TextCaption);
        // Built first to last in the order shown: notice, profile, account, user id. The notice
        // takes no room while it is collapsed.
        var notice = CreateNotice(factory);
        var (profile, avatar, nameButton, nameLabel, cooldown) = CreateProfile(factory);
        var (accountBlock, account) = CreateAccount(factory);
        var userId = factory.CreateLabel("", FontStyle.Small).Centered();
        userId.Margin = DpThicknessF.Create(0, 20, 0, 0);
        var layout = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }
            .Aligned(ItemAlignment.Stretch, ItemAlignment.Center).Holding(notice.Layout, profile, accountBlock, userId);
        // Content shorter than the window sits in its middle; longer content scrolls.
        var dialog = CreateMainLayout(factory, top.Bar, layout, useScrollViewerForCenter: true, BarLocation.Top, centerFillsViewport: true);
        // The arguments are positional and several share a type, so two swapped labels would still
        // compile; keep them in the record's order.
        return new(dialog, new(layout, notice, nameButton, nameLabel, avatar, cooldown, userId, accountBlock, account));
    }

    /// <summary>
    /// Builds the notice with an empty body and reason; UpdateForcedHandleChangeNoticeUI fills them
    /// in and decides whether it is seen.
    /// </summary>
    private ForcedHandleChangeNoticeRecord CreateNotice(AThemeCoreControlFactory factory)
    {
        var icon = factory.CreateImage(factory.ExtendedResources.IconAlertWarningWhite18dp);
        icon.BaseColor = g_warningColorAuth;
        icon.Margin = DpThicknessF.Create(0, 0, 4, 0);
        var title = factory.CreateLabel(TextForcedHandleChangeNoticeTitle).Aligned(ItemAlignment.Center, ItemAlignment.Center);
        var row = ElementContext.Row(icon, title).Centered();
        var body = factory.CreateLabel("", FontStyle.Small).Centered();
        var reason = factory.CreateLabel("", FontStyle.Small).Stretched();
        reason.ContentAlignmentX = ItemAlignment.Center;
        reason.Margin = DpThicknessF.Create(0, 4, 0, 0);
        var dismiss = factory.CreateTextButton(ButtonType.Contained, TextForcedHandleChangeNoticeDismiss, FontStyle.Default, m_cmdDismissNotice).Centered();
        dismiss.Margin = DpThicknessF.Create(0, 8, 0, 0);
        var divider = factory.CreateDivider(LayoutOrientation.Horizontal);
        divider.Margin = DpThicknessF.Create(0, 12, 0, 0);
        var layout = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Stretched()
            .Holding(row, body, reason, dismiss, divider);
        layout.AlignmentY = ItemAlignment.Center;
        // Hidden from the start, so the empty notice can't appear before the first update.
        layout.Collapsed();
        return new(layout, title, body, reason, dismiss);
    }

    private (UIElement Layout, AvatarButton Avatar, ButtonContentControl Name, Label NameLabel, Label Cooldown) CreateProfile(
        AThemeCoreControlFactory factory)
    {
        var gameResources = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
        // Both indicators are hidden because the avatar serves here as a button for choosing a
        // picture, not as a sign of presence; UpdateAvatar passes false for those states as well.
        var avatar = new AvatarButton(ThemeControlFactories, new SocialGameThemeResources(gameResources), SocialAvatarButtonSize.Regular)
        {
            OnlineIndicatorVisibility = AvatarButton.IndicatorVisibility.Hidden,
            AlertIndicatorVisibility = AvatarButton.IndicatorVisibility.Hidden,
        };
        avatar.AssignCommand(m_cmdChangeAvatar, 0);
        var nameLabel = factory.CreateLabel(TextNamePrefix).Centered();
        var name = factory.CreateButton(ButtonType.Contained, nameLabel, m_cmdChangeName);
        name.AlignmentY = ItemAlignment.Stretch;
        var cooldown = factory.CreateLabel("", FontStyle.Small).Centered();
        cooldown.Margin = DpThicknessF.Create(0, 4, 0, 0);
        // Takes no space until UpdateHandleChangeUI finds that the player has to wait.
        cooldown.Collapsed();
        var caption = factory.CreateLabel(TextProfile, FontStyle.Small).Centered();
        var row = ElementContext.Row(avatar, name).Centered();
        var layout = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Centered().Holding(caption, row, cooldown);
        return (layout, avatar, name, nameLabel, cooldown);
    }

    private (UIElement Block, AccountSectionRecord Account) CreateAccount(AThemeCoreControlFactory factory)
    {
        // The starting index is provisional; UpdateAccountSectionUI sets it from HasAccount.
        var linkLabel = factory.CreateSelectorLabel(LinkAccountLabelEntries, LinkAccountLabelIndex_LinkAccount).Centered();
        linkLabel.ContentAlignmentX = ItemAlignment.Center;
        var link = factory.CreateButtonWithAlertIndicator(ButtonType.Contained, linkLabel);
        link.Button.Command = m_cmdLinkAccount;
        link.Button.AlignmentX = ItemAlignment.Stretch;
        var delete = factory.CreateTextButtonWithAlertIndicator(ButtonType.Contained, TextDeleteAccount);
        delete.Button.Command = m_cmdDeleteAccount;
        delete.Button.AlignmentX = ItemAlignment.Stretch;
        var cancel = factory.CreateTextButtonWithAlertIndicator(ButtonType.Contained, TextCancelDeletion);
        cancel.Button.Command = m_cmdCancelDeletion;
        cancel.Button.AlignmentX = ItemAlignment.Stretch;
        // Delete starts visible and cancel hidden, matching an account with no pending deletion.
        cancel.Button.Collapsed();
        // Delete and cancel share one slot, since UpdateAccountSectionUI never shows both at the
        // same time.
        var slot = new LargestLayout(ElementContext) { AlignmentX = ItemAlignment.Stretch }.Holding(delete.Button, cancel.Button);
        var portal = factory.CreateTextButton(ButtonType.Outlined, TextOpenAccountPortal, FontStyle.Default, m_cmdAccountPortal);
        portal.AlignmentX = ItemAlignment.Stretch;
        var signOut = factory.CreateTextButton(ButtonType.Outlined, TextSignOut, FontStyle.Default, m_cmdSignOut);
        signOut.AlignmentX = ItemAlignment.Stretch;
        var buttons = new UniformStackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, Spacing = new(4) }.Centered()
            .Holding(link.Button, slot, portal, signOut);

        var status = factory.CreateLabel("").Centered();
        var requested = factory.CreateLabel("", FontStyle.Small).Centered();
        var deletes = factory.CreateLabel("", FontStyle.Small).Centered();
        var statusArea = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Centered().Holding(status, requested, deletes);
        statusArea.Margin = DpThicknessF.Create(0, 4, 0, 0);
        statusArea.Collapsed();
        var section = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Stretched().Holding(buttons, statusArea);

        var divider = factory.CreateDivider(LayoutOrientation.Horizontal);
        divider.Margin = DpThicknessF.Create(0, 20, 0, 0);
        var caption = factory.CreateLabel(TextAccount, FontStyle.Small).Centered();
        caption.Margin = DpThicknessF.Create(0, 8, 0, 0);
        // The block adds the divider and caption around the section. It becomes AccountSection in
        // the content record, while the inner section becomes the Layout of the account record.
        var block = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Stretched().Holding(divider, caption, section);
        block.AlignmentY = ItemAlignment.Center;
        // The status, request and deletion date labels have the same type, so their order here
        // decides which text lands where.
        return (block, new(section, link.Button, linkLabel, portal, delete.Button, cancel.Button, cancel.AlertIndicator, status, requested,
            deletes, statusArea, signOut));
    }

    public readonly record struct UIRecord(UIElement Dialog, UIContentRecord Content);

    /// <summary>
    /// Gives the Update methods their controls without searching the tree. In a default record the
    /// references are null, which is why the name and avatar updates check for null.
    /// </summary>
    public readonly record struct UIContentRecord(
        UIElement Layout, ForcedHandleChangeNoticeRecord ForcedHandleChangeNotice, ButtonContentControl ButtonName, Label LabelName,
        AvatarButton ButtonChangeAvatar, Label LabelHandleCooldown, Label LabelUserId, UIElement AccountSection, AccountSectionRecord Account);

    public readonly record struct ForcedHandleChangeNoticeRecord(
        UIElement Layout, Label LabelTitle, Label LabelBody, Label LabelReason, ButtonBase ButtonDismiss);

    public readonly record struct AccountSectionRecord(
        UIElement Layout, ButtonContentControl ButtonLinkAccount, SelectorLabel LinkAccountLabel, ButtonBase ButtonAccountPortal,
        ButtonContentControl ButtonDeleteAccount, ButtonContentControl ButtonCancelDeletion, Image ButtonCancelDeletionAlertIndicator,
        Label LabelDeletionStatus, Label LabelDeletionRequestDate, Label LabelDeletionDate, UIElement DeletionStatusArea,
        ButtonBase ButtonSignOut);
}
