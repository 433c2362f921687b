/*
 * Runs a toast as a small state machine over the head of the notification queue. Process, called
 * once per frame, advances the states through Update and then rewrites the toast's texts, avatar
 * and colour; OnAnimationTick moves the fade colour, whose completion lets the fade states go on.
 * OnSelect merely marks the active notification as accepted, and the next Process sends the
 * request from Show. The notification stays in the queue until FadeOut reports its answer, which
 * is what allows the next one to appear. WinInit builds the controls, which are null before it has
 * run.
 */
using System.Globalization;
using KV.Base.MathEx.Dp;
using KV.Graphics2;
using KV.Graphics2.Transition;
using KV.UI3;
using KV.UI3.Build.Control.Social;
using KV.UI3.DataBinding;
using static KV.UI3.Window.ItemAlignment;
using LayoutOrientation = KV.UI3.Window.LayoutOrientation;

namespace KV.App3.Activity.Social.Notification.Control;

/// <summary>
/// The toast at the right edge of the screen: one notification at a time, in queue order, faded in, kept for the display
/// time, and faded out; "Accept" performs its action. Its answer goes back to the queue once it has faded out.
/// </summary>
internal sealed class NotificationAreaControl : ContentControlBase
{
    /// <summary>
    /// Bounds the Update calls of one frame. A toast passes through four states, so with a display
    /// time of zero and fades that complete at once, 16 calls are enough for four toasts; the rest
    /// wait for the next frame.
    /// </summary>
    public const uint MaxLoopCount = 16;
    public const string UnknownSender = "?";

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly FontStyle m_captionStyle = FontStyle.Sdf(FontRole.Header);
    private readonly FontStyle m_messageStyle = FontStyle.Sdf(FontRole.Small);
    private readonly TimeSpan m_timeToShowNotification;
    private readonly AThemeCoreControlFactory m_themeFactory;
    private readonly AThemeSocialControlFactory m_themeSocialFactory;
    private readonly ISocialGameThemeResources m_gameThemeResources;
    private readonly ISocialClient m_socialClient;
    private readonly ISocialFriendsClient m_socialFriendsClient;
    private readonly ISocialPartyClient m_socialPartyClient;
    private readonly IUserNotificationManager m_notificationManager;
    private readonly LargestLayout m_mainLayout;
    /// <summary>
    /// Holds null controls until WinInit fills it, which is why the public properties and the
    /// methods that show or hide the toast allow for null.
    /// </summary>
    private UIAcceptNotificationRecord m_uiAcceptNotification;
    /// <summary>
    /// Set when a notification is taken up and back to default once it has faded out; default means
    /// that no toast is active.
    /// </summary>
    private ActiveNotificationRecord m_activeNotification;
    private State m_state = State.WaitingForNotification;
    /// <summary>
    /// The fade of the whole toast. The states write its target through Value and wait for
    /// IsCompleted, OnAnimationTick advances it, and RefreshNotification copies the current colour
    /// to the toast.
    /// </summary>
    private TransitionUIColor m_notificationColor = new(DefaultAnim.ColorChangeTimeSlow, TransitionType.EaseInOutSine);

    public NotificationAreaControl(
        UIElementContext context, AThemeCoreControlFactory themeFactory, AThemeSocialControlFactory themeSocialFactory,
        ISocialGameThemeResources gameThemeResources, ISocialClient socialClient, ISocialFriendsClient socialFriendsClient,
        ISocialPartyClient socialPartyClient, IUserNotificationManager notificationManager, TimeSpan timeToShowNotification)
        : base(context)
    {
        m_themeFactory = themeFactory ?? throw new ArgumentNullException(nameof(themeFactory));
        m_themeSocialFactory = themeSocialFactory ?? throw new ArgumentNullException(nameof(themeSocialFactory));
        m_gameThemeResources = gameThemeResources ?? throw new ArgumentNullException(nameof(gameThemeResources));
        m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
        m_socialFriendsClient = socialFriendsClient ?? throw new ArgumentNullException(nameof(socialFriendsClient));
        m_socialPartyClient = socialPartyClient ?? throw new ArgumentNullException(nameof(socialPartyClient));
        m_notificationManager = notificationManager ?? throw new ArgumentNullException(nameof(notificationManager));
        m_timeToShowNotification = timeToShowNotification;
        m_mainLayout = new LargestLayout(context);
        this.Aligned(Far, Center);
    }

    public enum State
    {
        WaitingForNotification = 0,
        FadeInNotification = 1,
        ShowingNotification = 2,
        FadeOutNotification = 3,
    }

    public State CurrentState => m_state;
    public UserNotificationInfo ActiveNotification => m_activeNotification.Info;
    public ButtonContentControl? AcceptButton => m_uiAcceptNotification.AcceptButton;
    public ContentControl? Toast => m_uiAcceptNotification.Main;
    public string Caption => m_uiAcceptNotification.Caption?.Content ?? "";
    public string Message => m_uiAcceptNotification.Message?.Content ?? "";

    public override void WinInit()
    {
        base.WinInit();
        var avatar = m_themeSocialFactory.CreateAvatarImage(
            m_gameThemeResources.GetCircularAvatarPlayerThumb(ImmutableAvatarId.Invalid), SocialAvatarImageSize.Large, statusIndicatorVisible: false);
        avatar.Aligned(Center, Center).Margin = DpThicknessF.Create(0, 0, 8, 0);
        var caption = m_themeFactory.CreateTextView("", m_captionStyle);
        var message = m_themeFactory.CreateTextView("", m_messageStyle);
        var texts = new StackLayout(m_themeFactory.Context) { Orientation = LayoutOrientation.Vertical, Spacing = DpValueF.Create(4) }.Aligned(Near, Center);
        texts.AddChild(caption);
        texts.AddChild(message);
        var accept = m_themeSocialFactory.CreateNotificationTextButton(Strings.Accept, safeMarginAware: true);
        accept.AlignmentY = Center;

        var dock = new DockLayout(m_themeFactory.Context);
        // Docking order matters: avatar and button claim the two sides first, and the texts then
        // go to the left of what remains, next to the avatar.
        dock.AddChild(avatar, DockType.Left);
        dock.AddChild(accept, DockType.Right);
        dock.AddChild(texts, DockType.Left);
        var main = m_themeSocialFactory.CreateNotificationDialog(dock, safeMarginAware: false);
        m_uiAcceptNotification = new(main, avatar, caption, message, accept);
        m_mainLayout.AddChild(main);
        SetChildElement(m_mainLayout);
        // The toast is built without a notification, so it has to be collapsed until Process takes
        // one up.
        HideAllNotifications();
    }

    /// <summary>The button that performs the action of a notification of that type, or none.</summary>
    public ButtonContentControl? TryGetNotificationButton(UserNotificationType type) => type switch
    {
        UserNotificationType.PartyJoinRequest or UserNotificationType.PartyInvite or UserNotificationType.IncomingFriendRequest =>
            m_uiAcceptNotification.AcceptButton,
        _ => null,
    };

    /// <summary>One frame: the toast's states, at most <see cref="MaxLoopCount"/> changes, then its contents.</summary>
    public void Process(TimeSpan elapsed)
    {
        // Update repeats until a state returns itself. When a toast has finished fading out and
        // another is queued, FadeOut gives Waiting, Waiting gives FadeIn, and FadeIn stays: three
        // calls, and the next toast starts in the same frame. With an empty queue it ends after
        // two calls in Waiting.
        var loops = 0u;
        State last;
        var state = m_state;
        do
        {
            last = state;
            state = Update(state, elapsed);
            elapsed = TimeSpan.Zero; // the frame's time counts once
            ++loops;
        }
        while (state != last && loops < MaxLoopCount);
        m_state = state;

        // Once the loop has settled, last equals the new state, so this asks for animation while a
        // fade is under way. A loop stopped by the cap has not settled, and it asks as well.
        if (last is State.FadeInNotification or State.FadeOutNotification || loops >= MaxLoopCount)
            CheckAnimationState();
        // Done on every frame and not just when a toast starts, so a sender who becomes known
        // while it is shown replaces the "?".
        RefreshNotification();
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        base.OnSelect(theEvent);
        // Counts a press on the active notification's own button, and just while the toast is
        // fully shown; presses during a fade are not taken here. Once Execute is set, further
        // presses fall through, so one toast sends at most one request.
        if (m_state == State.ShowingNotification && !theEvent.IsHandled && !m_activeNotification.IsDefault &&
            m_activeNotification.Button is { } button && !m_activeNotification.Execute && theEvent.Source == button)
        {
            theEvent.Handled();
            // Only the wish is stored. Show sends the request on the next Process, after checking
            // that the notification is still queued.
            m_activeNotification = m_activeNotification with { Execute = true };
        }
    }

    protected override void OnAnimationTick(ref AnimationTicker ticker)
    {
        base.OnAnimationTick(ref ticker);
        if (ticker.ForceComplete)
            m_notificationColor.ForceComplete();
        else
            m_notificationColor.Update(ticker.DeltaTime);
        // A fade state is reported as running even when its colour has just completed, since the
        // state does not move on until the next Process; a colour still moving in another state
        // keeps the animation going too.
        ticker.Report(m_state is State.FadeInNotification or State.FadeOutNotification || !m_notificationColor.IsCompleted, 0);
    }

    private State Update(State state, TimeSpan elapsed) => state switch
    {
        State.WaitingForNotification => WaitForNotification(),
        State.FadeInNotification => FadeIn(),
        State.ShowingNotification => Show(elapsed),
        State.FadeOutNotification => FadeOut(),
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "unknown toast state"),
    };

    private State WaitForNotification()
    {
        // Resets the colour itself and not just a target, so that every fade-in starts from fully
        // transparent.
        m_notificationColor.ActualValue = UIColors.TransparentWhite;
        var info = m_notificationManager.TryPeek();
        if (info.IsDefault)
            return State.WaitingForNotification;
        // The notification is copied, not removed: it stays at the head of the queue while its
        // toast is up, and its handle identifies it there.
        m_activeNotification = new(info, TryGetNotificationButton(info.Type), Execute: false, TotalTimeShown: TimeSpan.Zero);
        return State.FadeInNotification;
    }

    private State FadeIn()
    {
        // If the notification left the queue during the fade-in, the toast turns round and fades
        // out from the colour it has reached.
        if (!IsActiveStillQueued())
            return State.FadeOutNotification;
        m_notificationColor.Value = UIColors.White;
        // Time spent fading in is not added to TotalTimeShown, so the display time starts when the
        // toast is fully visible.
        return m_notificationColor.IsCompleted ? State.ShowingNotification : State.FadeInNotification;
    }

    private State Show(TimeSpan elapsed)
    {
        if (!IsActiveStillQueued())
            return State.FadeOutNotification;
        // The call that follows a completed fade-in in the same frame adds zero. With a display
        // time of 100 ms and frames of 40 ms the total then goes 40, 80, 120, and the toast starts
        // to fade in the third frame.
        m_activeNotification = m_activeNotification with { TotalTimeShown = m_activeNotification.TotalTimeShown + elapsed };

        // A tap in the frame in which the time runs out still counts: the toast answers yes, so the request must go.
        if (m_activeNotification.Execute)
        {
            // The result is not needed: the toast fades out whether or not a request could be
            // sent.
            TryExecuteActiveNotification();
            return State.FadeOutNotification;
        }

        if (m_activeNotification.TotalTimeShown >= m_timeToShowNotification)
            return State.FadeOutNotification;

        m_notificationColor.Value = UIColors.White;
        return State.ShowingNotification;
    }

    private State FadeOut()
    {
        m_notificationColor.Value = UIColors.TransparentWhite;
        // Each frame comes back here until the colour is transparent; only then is the
        // notification answered and the toast collapsed.
        if (!m_notificationColor.IsCompleted)
            return State.FadeOutNotification;
        // Must come before the active record is cleared, as it needs the handle and the answer. A
        // toast that timed out answers false. If the notification has already left the queue, the
        // call returns false, which is ignored because there is nothing left to remove.
        m_notificationManager.TrySetResult(m_activeNotification.Info.Handle, m_activeNotification.Execute);
        m_activeNotification = default;
        HideAllNotifications();
        return State.WaitingForNotification;
    }

    /// <summary>
    /// Compares with the head alone, since the active notification was taken from there. An empty
    /// queue peeks as the default value and fails the pattern, and another handle at the head means
    /// that the active one is over.
    /// </summary>
    private bool IsActiveStillQueued() => m_notificationManager.TryPeek() is { IsDefault: false } head && head.Handle == m_activeNotification.Info.Handle;

    /// <summary>Sends the notification's request without waiting for it; its outcome shows in the social state later.</summary>
    private bool TryExecuteActiveNotification()
    {
        var info = m_activeNotification.Info;
        switch (info.Type)
        {
            case UserNotificationType.IncomingFriendRequest:
                _ = m_socialFriendsClient.TryAcceptFriendInvite(info.UserId);
                return true;
            case UserNotificationType.PartyInvite:
                // The party client wants the invite itself, while the notification knows just the
                // player, so the first pending invite from that player is looked up and accepted.
                foreach (var invite in m_socialClient.User.PendingPartyInvites)
                {
                    if (invite.FriendUserId == info.UserId)
                    {
                        _ = m_socialPartyClient.TryAcceptPartyInviteAsync(invite);
                        return true;
                    }
                }

                // The invite can disappear between the press and this lookup. Nothing is sent
                // then, but the queue still receives the answer true after the fade-out.
                g_logger.Info("The party invite of {0} was gone when it was accepted", info.UserId);
                return false;
            case UserNotificationType.PartyJoinRequest:
                _ = m_socialPartyClient.TryAcceptPartyJoinRequestAsync(info.UserId);
                return true;
            default:
                return false;
        }
    }

    private void HideAllNotifications()
    {
        // Before WinInit there is no toast to hide.
        if (m_uiAcceptNotification.Main is not { } main)
            return;
        main.DesiredVisibility = ItemVisibility.Collapsed;
        main.BaseColor = UIColors.TransparentWhite;
    }

    private void RefreshNotification()
    {
        // Without an active notification the toast is left as HideAllNotifications set it; going
        // on would make it visible again.
        if (m_activeNotification.IsDefault || m_uiAcceptNotification.Main is not { } main)
            return;

        main.DesiredVisibility = ItemVisibility.Visible;
        main.BaseColor = m_notificationColor.Value;
        var info = m_activeNotification.Info;
        // The type decides where the sender is looked up: friend requests among the pending
        // invites, both party types among the friends. A failed lookup yields the default record,
        // which is handled as unknown below.
        var (caption, format, sender) = info.Type switch
        {
            UserNotificationType.IncomingFriendRequest =>
                (Strings.IncomingFriendRequest, Strings.IncomingFriendRequest_Format, FindIncomingInviteSender(info.UserId)),
            UserNotificationType.PartyInvite => (Strings.PartyInvite, Strings.PartyInviteFrom_Format, FindFriend(info.UserId)),
            UserNotificationType.PartyJoinRequest => (Strings.PartyJoinRequest, Strings.WouldLikeToJoinYourParty_Format, FindFriend(info.UserId)),
            _ => ("", "", default(ImmutableUserInfo)),
        };

        m_uiAcceptNotification.Caption!.Content = caption;
        var known = !sender.IsDefault;
        // An unknown sender gets the picture for the invalid avatar id, and the message is
        // formatted with "?" in place of the tag.
        m_uiAcceptNotification.AvatarImage!.AvatarSprite =
            m_gameThemeResources.GetCircularAvatarPlayerThumb(known ? sender.Data.AppAvatarId : ImmutableAvatarId.Invalid);
        m_uiAcceptNotification.Message!.Content =
            string.Format(CultureInfo.InvariantCulture, format, known ? sender.Tag.ToString() : UnknownSender);
    }

    // A friend request comes from a stranger: all that is known is the user, never the picture.
    private ImmutableUserInfo FindIncomingInviteSender(ImmutableUserId userId)
    {
        foreach (ref readonly var invite in m_socialClient.User.PendingInvites)
        {
            // The direction is tested as well as the id, because the list can also hold invites
            // that the user sent.
            if (invite.Source.Direction == PendingInviteDirection.Incoming && invite.Source.User.Id == userId)
                return ImmutableUserInfo.CreateUnknownState(invite.Source.User);
        }

        return default;
    }

    /// <summary>
    /// Returns the default record for a player who is not a friend, so a party notification from
    /// such a player is shown with "?".
    /// </summary>
    private ImmutableUserInfo FindFriend(ImmutableUserId userId)
    {
        foreach (ref readonly var friend in m_socialClient.User.Friends)
        {
            if (friend.Id == userId)
                return friend;
        }

        return default;
    }

    private readonly record struct UIAcceptNotificationRecord(
        ContentControl? Main, PlayerAvatarImage? AvatarImage, TextViewBase? Caption, TextViewBase? Message, ButtonContentControl? AcceptButton);

    /// <summary>
    /// Replaced as a whole through "with" whenever the time or the answer changes. Button is fixed
    /// when the notification is taken up, and Execute goes from false to true at most once per
    /// toast.
    /// </summary>
    private readonly record struct ActiveNotificationRecord(
        UserNotificationInfo Info, ButtonContentControl? Button, bool Execute, TimeSpan TotalTimeShown)
    {
        public bool IsDefault => Info.Type == UserNotificationType.Invalid;
    }
}
