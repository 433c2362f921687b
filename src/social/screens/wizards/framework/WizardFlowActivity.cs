using KV.Activity3;
using KV.Activity3.MetaData;
using KV.App3.Activity.Social.Controls;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// A dialog that shows one of its pages at a time and runs its whole course as one asynchronous method,
/// <see cref="RunFlowAsync"/>. It always pops as completed: with the flow's answer, or with the default result after a
/// cancellation or a fault, so that its opener never sees an exception.
/// </summary>
public abstract class WizardFlowActivity<TResult> : SafeMarginAwareThemeActivity, IWizardPageHost
{
    public const uint StateChangeLimit = 10;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private Task<TResult>? m_flowTask;
    private State m_state;
    private TResult? m_result;
    private WizardFlowPage? m_activePage;

    protected WizardFlowActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, typeof(TResult))
    {
        WinSetMetaInfo(new ActivityMetaInfo(default(ActivityName), ActivityKind.Flow));
        PageLayout = new FocusedAnimatedPageLayout(ThemeControlFactory.Context)
        {
            LimitToAvailableSpace = true,
            AlignmentX = ItemAlignment.Stretch,
            AlignmentY = ItemAlignment.Center,
        };
    }

    private enum State
    {
        Running = 0,
        CloseBegin = 1,
        Closed = 2,
    }

    /// <summary>Holds every page of the wizard, for the subclass to place in its dialog.</summary>
    protected FocusedAnimatedPageLayout PageLayout { get; }

    /// <summary>What the pages are created with: this wizard as their host, its theme and its services.</summary>
    protected WizardPageCreateInfo PageCreateInfo => new(this, ThemeControlFactory, ThemeActivityContext.ActivityContext.Provider);

    void IWizardPageHost.AddPage(WizardFlowPage page) => PageLayout.AddPage(Guard.NotNull(page));

    void IWizardPageHost.SetActivePage(WizardFlowPage page)
    {
        m_activePage = Guard.NotNull(page);
        PageLayout.SetFocusPage(page);
    }

    protected virtual Task<TResult> RunFlowAsync(CancellationToken ct) =>
        throw new InvalidOperationException("Override RunFlowAsync to define the wizard flow.");

    /// <summary>The one dialog that every wizard shows: the title over the pages. Called once the pages are created.</summary>
    protected void CreateWizardDialog(string title)
    {
        var titleLabel = ThemeControlFactory.CreateLabel(title, FontStyle.Header);
        titleLabel.AlignmentX = ItemAlignment.Center;
        SetUI(ThemeControlFactory.CreateDialog(DialogSize.Minimal, titleLabel, PageLayout));
    }

    protected override void ActivityInit()
    {
        m_flowTask = RunFlowAsync(m_cancellationTokenSource.Token);
        base.ActivityInit();
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        if (m_activePage is not null && m_state == State.Running)
            m_activePage.OnPageUpdate(time);

        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + (int)StateChangeLimit);
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        base.OnSelect(theEvent);
        if (!theEvent.IsHandled && m_activePage is not null && m_state == State.Running && m_activePage.OnPageSelect(theEvent))
            theEvent.Handled();
    }

    protected override bool IsBackAllowed() => m_state == State.Running && (m_activePage?.IsPageBackAllowed() ?? true);

    protected override void OnBackPressed()
    {
        if (m_activePage is not null)
        {
            m_activePage.OnPageBack();
            return;
        }

        m_cancellationTokenSource.Cancel();
        base.OnBackPressed();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_cancellationTokenSource.Cancel();
            m_activePage?.CancelInternal();
        }

        base.Dispose(disposing);
    }

    private State Step(State state) => state switch
    {
        State.Running => CollectFlow(),
        State.CloseBegin => BeginClose(),
        State.Closed => state,
        _ => throw new InternalErrorException($"Unknown state {state}"),
    };

    private State CollectFlow()
    {
        if (m_flowTask is not { IsCompleted: true } task)
            return State.Running;

        m_activePage = null;
        m_flowTask = null;
        if (task.IsCanceled)
        {
            m_result = default;
        }
        else if (task.IsFaulted)
        {
            ExceptionLog.Add(LogEntryType.Error, ExceptionHelper.TryUnwrapException(task.Exception)!);
            m_result = default;
        }
        else
        {
            m_result = task.Result;
        }

        g_logger.Debug("{0} ends with {1}", GetType().Name, m_result);
        return State.CloseBegin;
    }

    private State BeginClose()
    {
        SchedulePop(true, m_result);
        return State.Closed;
    }
}
