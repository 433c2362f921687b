using KV.Service.Social.Client.Link;

namespace KV.App3.Activity.Social.Flow.AccountLink;

/// <summary>
/// A page that talks to the link client and, when it ends without a link, first lets the client cancel on the server.
/// The first Cancel (or back) goes back; a Cancel while "Cancelling link..." shows abandons that wait, and the link client
/// finishes its cancellation on its own.
/// </summary>
internal abstract class WizardLinkStepPage<T> : WizardFlowPage<T>
{
    public const string CancellingLink = "Cancelling link...";

    private bool m_isCancelling;
    private CancellationTokenSource? m_abandonCts;

    protected WizardLinkStepPage(WizardPageCreateInfo createInfo)
        : base(createInfo) => LinkClient = createInfo.Provider.Get<ISocialLinkClient>();

    protected ISocialLinkClient LinkClient { get; }

    protected bool IsCancelling => m_isCancelling;

    protected abstract ButtonBase CancelButton { get; }

    protected abstract ProgressIndicatorBase ProgressIndicator { get; }

    public void Cancel()
    {
        if (!m_isCancelling)
            SignalBack();
        else
            m_abandonCts?.Cancel();
    }

    protected internal override bool OnPageSelect(WindowSelectEvent theEvent)
    {
        if (theEvent.Source != CancelButton)
            return false;
        Cancel();
        return true;
    }

    protected internal override void OnPageBack() => Cancel();

    /// <summary>Starts a run in the normal state.</summary>
    protected void ResetForRun()
    {
        ProgressIndicator.Value = 0;
        m_isCancelling = false;
        DisposeAbandonSource();
    }

    protected virtual void ShowCancellingState(string message)
    {
        ProgressIndicator.Value = 0;
        m_isCancelling = true;
    }

    /// <summary>Lets the link client cancel, unless the player abandons the wait; a failure of the cancellation is of no interest.</summary>
    protected async Task WaitForCancelWithBailAsync(Task cancelTask)
    {
        if (cancelTask.IsCompleted)
        {
            await cancelTask.ContinueWith(static _ => { }, TaskScheduler.Default);
            return;
        }

        DisposeAbandonSource();
        m_abandonCts = new CancellationTokenSource();
        try
        {
            await cancelTask.WaitAsync(m_abandonCts.Token);
        }
        catch (Exception)
        {
            // Abandoned, or the cancellation failed: either way the page ends now.
        }
    }

    /// <summary>The clean-up on every way out of a run that ended without a link.</summary>
    protected async Task CancelLinkAsync()
    {
        ShowCancellingState(CancellingLink);
        await WaitForCancelWithBailAsync(LinkClient.TryCancelAsync(CancellationToken.None));
    }

    protected void EndRun()
    {
        ProgressIndicator.Value = 1;
        DisposeAbandonSource();
    }

    private void DisposeAbandonSource()
    {
        m_abandonCts?.Dispose();
        m_abandonCts = null;
    }
}
