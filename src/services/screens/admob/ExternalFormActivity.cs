/*
 * Drives one platform form through the states ShowBegin, ShowWait, CloseBegin and Closed. A
 * derived class supplies the form's task through ShowFormAsync and may hold back the back button
 * with AllowBack. ActivityUpdate hands Step to the state loop, which starts the form, polls its
 * task and pops the result. A back press jumps straight to CloseBegin.
 */
using KV.Activity3;
using KV.App3.Theme;
using KV.Base;
using KV.Service.Screens;
using KV.UI3.Theme.Base;
using KV.UI3.Window.Control;

namespace KV.Service.Admob;

/// <summary>Covers the app while one of the platform's forms is open. It ends with true when the form is done, and false on back.</summary>
public abstract class ExternalFormActivity : SafeMarginAwareThemeActivity
{
    private const int StateChangeLimit = 10;

    private readonly string m_caption;
    private State m_state;
    /// <summary>
    /// Set only when the task ends, so leaving by back returns the initial false.
    /// </summary>
    private bool m_returnResult;
    private Task? m_task;
    private ProgressIndicatorBase? m_progressIndicator;
    private ButtonBase? m_backButton;

    private protected ExternalFormActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption)
        : base(context, activityCreateInfo, typeof(bool))
    {
        EnableFlag(ActivityState.Flag.Firewall | ActivityState.Flag.Init);
        m_caption = caption;
        Consent = context.ActivityContext.Provider.Get<IAdmobConsentManagerService>();
    }

    private enum State
    {
        ShowBegin,
        ShowWait,
        CloseBegin,
        Closed,
    }

    protected IAdmobConsentManagerService Consent { get; }
    protected virtual bool AllowBack => true;

    protected abstract Task<ConsentResponse> ShowFormAsync();

    protected override void ActivityInit()
    {
        base.ActivityInit();
        var factory = ThemeControlFactory;
        m_progressIndicator = factory.Spinner(ProgressIndicatorSize.Normal);
        m_backButton = CreateBackButton(StandardButtonKind.ActivityBack).Centered();
        SetUI(factory.CreateDialog(
            DialogSize.Minimal, factory.Line(m_caption, FontStyle.Header), factory.Column(m_progressIndicator, m_backButton)));
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
        // Read anew in each update, because a derived AllowBack may change over time.
        m_backButton?.Enabled = AllowBack;
    }

    /// <summary>
    /// Narrower than the button's state: once closing has begun, back is refused even if AllowBack
    /// is true.
    /// </summary>
    protected override bool IsBackAllowed() => m_state == State.ShowWait && AllowBack;

    protected override void OnBackPressed()
    {
        base.OnBackPressed();
        m_state = State.CloseBegin;
    }

    private State Step(State state)
    {
        switch (state)
        {
            case State.ShowBegin:
                m_task = ShowFormAsync();
                return State.ShowWait;
            // Any completion counts, failure and cancellation included, and the response is not
            // read. A null task counts as done too.
            case State.ShowWait when m_task is not { IsCompleted: false }:
                (m_returnResult, m_task) = (true, null);
                return State.CloseBegin;
            case State.CloseBegin:
                m_progressIndicator?.Value = 1;
                SchedulePop(true, m_returnResult);
                // Step returns Closed unchanged, so the pop is scheduled once.
                return State.Closed;
            default:
                return state;
        }
    }
}
