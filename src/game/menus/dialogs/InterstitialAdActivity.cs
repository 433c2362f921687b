/*
 * Shows an interstitial ad and keeps a waiting dialog beneath it until the ad is gone. The
 * constructor chooses the first state by whether an ad is ready, and ActivityInit builds the
 * dialog only if one is. Each ActivityUpdate adds the frame's time and then runs Step, which moves
 * the state on. An ad that ends, an ad that fails to show and a back press all lead to Close,
 * which schedules the pop and records the ad if it was shown.
 */
using CardGame.Modern.Host;
using CardGame.Profile;
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Service.Admob;
using KV.Service.LegacyStorage;

namespace CardGame.Modern.Dialogs;

/// <summary>Covers the table while a full-screen ad is up, and offers a way back should the ad never report its end.</summary>
internal sealed class InterstitialAdActivity : SafeMarginAwareThemeActivity
{
    public const string Text_PleaseWait = "Waiting for ad";
    public const string Text_Back = "Back";
    /// <summary>
    /// Measured in game time from ActivityInit, not from the moment the ad is shown. The back
    /// button stays disabled until it has passed.
    /// </summary>
    public static readonly TimeSpan GraceWaitPeriod = TimeSpan.FromSeconds(1);

    private const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly IInterstitialAdScheduler m_scheduler;
    private readonly IAdmobBasicService m_service;
    private readonly IAdState? m_adState;
    private State m_state;
    // The wait is counted in game time, the sum of the frames' steps, so that it follows the app's clock.
    private long m_gameTimeTicks;
    private long m_startTickCount;
    private UIRecord m_uiRecord;
    /// <summary>
    /// Holds the answer of TryShowInterstitialAd and decides whether closing touches the
    /// timestamps.
    /// </summary>
    private bool m_adShown;

    public InterstitialAdActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, IInterstitialAdScheduler scheduler)
        : base(context, createInfo, typeof(bool))
    {
        m_scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        m_service = context.ActivityContext.Provider.Get<IAdmobBasicService>();
        m_adState = context.ActivityContext.Provider.Get<IStorageMgr>().GetPlayerProfile().Get<IAdState>();
        // With no ad ready the first step already closes, so no dialog is ever built.
        m_state = m_service.HasInterstitialAdReadyToShow() ? State.AdBegin : State.CloseBegin;
    }

    public readonly record struct UIRecord(UIElement Dialog, ButtonBase ButtonBack);

    private enum State
    {
        AdBegin,
        AdWaitGracePeriod,
        AdWait,
        CloseBegin,
        Closed,
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        if (m_state != State.AdBegin)
            return;

        var back = CreateBackButton(Text_Back, ButtonType.Contained).Centered();
        back.Enabled = false;
        var title = ThemeControlFactory.CreateLabel(Text_PleaseWait, FontStyle.Header).Centered();
        m_uiRecord = new(ThemeControlFactory.CreateDialog(DialogSize.Minimal, title, back), back);
        SetUI(m_uiRecord.Dialog);
        m_startTickCount = m_gameTimeTicks;
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        m_gameTimeTicks += time.ElapsedGameTime.Ticks;
        // The limit passed is 1 + 10 = 11 steps for one update.
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
        // The record is still its default, with a null button, when ActivityInit returned early.
        m_uiRecord.ButtonBack?.Enabled = IsBackAllowed();
    }

    protected override bool IsBackAllowed() => m_state == State.AdWait;

    protected override void OnBackPressed() => m_state = State.CloseBegin;

    /// <summary>
    /// The order of the arms matters: an ad that is gone closes the activity even inside the grace
    /// period. If it ends after 0.4 s, AdWaitGracePeriod goes straight to CloseBegin and back is
    /// never enabled.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.AdBegin => OnAdBegin(),
        State.AdWaitGracePeriod or State.AdWait when !m_service.IsShowingInterstitial => State.CloseBegin,
        State.AdWaitGracePeriod when m_gameTimeTicks - m_startTickCount >= GraceWaitPeriod.Ticks => State.AdWait,
        State.CloseBegin => Close(),
        _ => state,
    };

    private State OnAdBegin() => (m_adShown = m_service.TryShowInterstitialAd()) ? State.AdWaitGracePeriod : State.CloseBegin;

    private State Close()
    {
        // Completes with true on every path, even without an ad. Closed has no arm of its own in
        // Step, so the pop is not scheduled twice.
        SchedulePop(completed: true, true);
        TouchAdShownTimestamps();
        return State.Closed;
    }

    private void TouchAdShownTimestamps()
    {
        if (!m_adShown)
            return;

        m_adState?.TouchInterstitialAdTimestamp();
        m_scheduler.NotifyInterstitialShown();
    }
}
