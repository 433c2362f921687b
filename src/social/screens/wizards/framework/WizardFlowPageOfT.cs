using KV.Base.Diagnostics;
using ExceptionHelper = KV.Base.Threading.ExceptionHelper;

namespace KV.App3.Activity.Social.Flow;

/// <summary>
/// A page whose run yields a value of <typeparamref name="T"/>. Each run has a cancellation source of its own, linked to
/// the wizard's: cancelling it (back, the page's own Cancel, the wizard closing) ends the run with a back result.
/// </summary>
public abstract class WizardFlowPage<T> : WizardFlowPage
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private TaskCompletionSource<T>? m_completionTcs;
    private CancellationTokenSource? m_pageCts;

    protected WizardFlowPage(WizardPageCreateInfo createInfo)
        : base(createInfo)
    {
    }

    /// <summary>Runs the page's logic with the page's own token; a cancellation becomes a back result, any other failure passes on.</summary>
    protected async Task<WizardPageResult<T>> RunInternalAsync(CancellationToken wizardCt, Func<CancellationToken, Task<T>> logic)
    {
        string typeName = GetType().Name;
        var pageCts = CancellationTokenSource.CreateLinkedTokenSource(wizardCt);
        m_pageCts = pageCts;
        try
        {
            ActivateOnHost();
            g_logger.Trace("{0} runs", typeName);
            return new(true, await logic(pageCts.Token));
        }
        catch (Exception ex) when (ExceptionHelper.IsCancelException(ex))
        {
            return new(false, default!);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, typeName + ": faulted");
            throw;
        }
        finally
        {
            m_pageCts?.Dispose();
            m_pageCts = null;
            m_completionTcs = null;
        }
    }

    /// <summary>Completes with the value that <see cref="Complete"/> is given; cancelling <paramref name="ct"/> cancels the wait then pending.</summary>
    protected Task<T> WaitForInputAsync(CancellationToken ct)
    {
        var tcs = new TaskCompletionSource<T>();
        m_completionTcs = tcs;
        ct.Register(() => m_completionTcs?.TrySetCanceled(ct));
        return tcs.Task;
    }

    /// <summary>Ends the pending wait; the first value wins, and a value after a cancellation is dropped.</summary>
    protected void Complete(T value) => m_completionTcs?.TrySetResult(value);

    protected void SignalBack()
    {
        if (m_pageCts is { IsCancellationRequested: false } pageCts)
            pageCts.Cancel();
    }

    /// <summary>Completes the wait with the value of the selected button among <paramref name="answers"/>; says whether it was one of them.</summary>
    protected bool CompleteOnSelect(WindowSelectEvent theEvent, params ReadOnlySpan<(BaseWindow Button, T Value)> answers)
    {
        foreach (var (button, value) in answers)
        {
            if (theEvent.Source == button)
            {
                Complete(value);
                return true;
            }
        }

        return false;
    }

    /// <summary>Goes back when the selected button is <paramref name="backButton"/>; says whether it was.</summary>
    protected bool BackOnSelect(WindowSelectEvent theEvent, BaseWindow backButton)
    {
        if (theEvent.Source != backButton)
            return false;
        SignalBack();
        return true;
    }

    protected internal override void CancelInternal() => m_pageCts?.Cancel();
}
