using KV.Base.Diagnostics;
using KV.Base.MathEx.Pixel;

namespace KV.Service.Keyboard;

/// <summary>Holds the open keyboard and turns its end into the end of a task.</summary>
internal sealed class KeyboardAdapter(IKeyboardPlatform platform)
{
    public const int UpdateInterval = 10;

    private RequestData? m_requestData;
    private CoveredAreaCache m_coveredAreaCache = new(UpdateInterval);

    public bool IsSupported => platform.IsSupported;
    public bool IsBusy => m_requestData is not null;
    public string Text => m_requestData?.ActiveKeyboard.Text ?? "";
    public PxRectangle CoveredRectangle => m_coveredAreaCache.GetCachedValue(platform);

    public Task<string> ShowKeyboardRequestAsync(string value, CancellationToken cancellationToken)
    {
        try
        {
            if (!IsSupported)
                return Task.FromException<string>(new OperationCanceledException("keyboard is not supported"));

            Cancel();
            if (platform.Open(value, hideInput: false) is not { } keyboard)
                return Task.FromException<string>(new OperationCanceledException());

            m_requestData = new(keyboard, cancellationToken, new(TaskCreationOptions.RunContinuationsAsynchronously));
            m_coveredAreaCache.Clear();
            m_coveredAreaCache.ForceUpdate();
            return m_requestData.Reply.Task;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "ShowKeyboardRequestAsync failed");
            Cancel();
            return Task.FromException<string>(ex);
        }
    }

    public void Process()
    {
        switch (m_requestData?.ActiveKeyboard.Status)
        {
            case ScreenKeyboardStatus.Canceled or ScreenKeyboardStatus.LostFocus:
                Cancel();
                break;
            case ScreenKeyboardStatus.Done:
                m_requestData.Reply.TrySetResult(Text);
                m_requestData = null;
                break;
            case ScreenKeyboardStatus.Visible:
                m_coveredAreaCache.IncrementCounter();
                break;
        }
    }

    public void Cancel()
    {
        m_requestData?.Cancel();
        m_requestData = null;
    }

    private sealed record RequestData(
        IScreenKeyboard ActiveKeyboard, CancellationToken CancellationToken, TaskCompletionSource<string> Reply)
    {
        public void Cancel()
        {
            Contained.Run(() => Reply.TrySetCanceled(CancellationToken), LogEntryType.Warning, "RequestData.Cancel: TrySetCanceled threw");
            Contained.Run(ActiveKeyboard.Deactivate, LogEntryType.Warning, "RequestData.Cancel failed to deactivate keyboard");
        }
    }
}
