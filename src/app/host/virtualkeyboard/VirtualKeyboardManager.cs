/*
 * Holds at most one request, from the call that makes it until its task is settled.
 * TryShowKeyboardRequestAsync only stores the request and returns its task; Process, run once per
 * frame, counts frames, sends the request to the service and later notices that the keyboard is
 * done. Settling goes through FinishActiveKeyboardRequest, whether the text was entered, the
 * request was replaced or cancelled, or the manager is disposed. Failures of the service while
 * showing, cancelling or reading content are logged and not passed on to the UI.
 */
using KV.Base.Diagnostics;
using KV.Service.Keyboard;
using KV.UI3.Sys.Virtual.Keyboard;

namespace KV.App3.Platform.VirtualKeyboard;

/// <summary>
/// Carries the UI's requests to the on-screen keyboard, one at a time. A request is sent at the end of the frame after the one that
/// made it, so that one which is replaced at once never opens the keyboard.
/// </summary>
internal sealed class VirtualKeyboardManager(IKeyboardService keyboardService) : IVirtualKeyboardManager, IDisposable
{
    /// <summary>
    /// Counted in calls of Process: a request made during frame 10 has a count of 1 at the end of
    /// that frame and is sent at the end of frame 11.
    /// </summary>
    public const uint ShowDelay = 2;

    private readonly IKeyboardService m_keyboardService = Guard.NotNull(keyboardService, nameof(m_keyboardService));
    private KeyboardRequestRecord? m_activeKeyboardRequest;
    private uint m_showCounter;

    public ImmutableVirtualKeyboardShowRequestId CreateRequestId() =>
        ConvertUtil.ToImmutableVirtualKeyboardShowRequestId(m_keyboardService.CreateRequestId());

    public Task<string> TryShowKeyboardRequestAsync(
        ImmutableVirtualKeyboardShowRequestId requestId, string text, ImmutableVirtualKeyboardConfiguration configuration)
    {
        if (requestId.IsDefault)
            return Task.FromException<string>(new ArgumentException("must be valid", nameof(requestId)));

        // The previous caller's task is settled before its record is replaced; otherwise that
        // caller would wait forever.
        TryCancelAllShowKeyboardRequests();
        m_showCounter = 0;
        m_activeKeyboardRequest = new KeyboardRequestRecord(requestId, text, configuration);
        return m_activeKeyboardRequest.TaskCompletionSource.Task;
    }

    public ImmutableVirtualKeyboardContent TryGetContent(ImmutableVirtualKeyboardShowRequestId requestId)
    {
        // The id of a replaced request gets the default content, not the text of the current one.
        if (m_activeKeyboardRequest is not { } request || request.RequestId != requestId)
            return default;

        try
        {
            return ConvertUtil.ToImmutableVirtualKeyboardContent(m_keyboardService.TryGetContent(request.ServiceRequestId));
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, "Exception occurred while getting info for virtual keyboard.");
            return default;
        }
    }

    public bool TryCancelAllShowKeyboardRequests()
    {
        if (m_activeKeyboardRequest is null)
            return false;

        try
        {
            m_keyboardService.CancelAllKeyboardRequests();
            return true;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, "Exception occurred while cancelling existing keyboard requests.");
            return false;
        }
        finally
        {
            // In a finally block, so that the request is dropped and its task settled even when
            // the service throws and the result is false.
            FinishActiveKeyboardRequest();
        }
    }

    public bool TryGetCoveredRectangle(out PxRectangle rectanglePx)
    {
        // Needed because the service is not asked when no request is active.
        rectanglePx = PxRectangle.Empty;
        return m_activeKeyboardRequest is { } request
            && m_keyboardService.TryGetCoveredRectangle(request.ServiceRequestId, out rectanglePx);
    }

    /// <summary>The step at the end of each frame. True when no request is pending afterwards.</summary>
    public bool Process()
    {
        switch (m_activeKeyboardRequest)
        {
            case null or { TaskShowKeyboard.IsCompleted: true }:
                FinishActiveKeyboardRequest();
                return true;
            // The guard itself advances the counter, and does so only for an unsent request, since
            // the pattern is tested first.
            case { TaskShowKeyboard: null } request when ++m_showCounter >= ShowDelay:
                Send(request);
                return false;
            default:
                return false;
        }
    }

    public void Dispose() => TryCancelAllShowKeyboardRequests();

    private static async Task<string> EnteredOrInitialAsync(Task<string> entered, string initialValue)
    {
        try
        {
            return await entered;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
                ExceptionLog.Add(LogEntryType.Error, exception, "Exception occurred while processing keyboard request.");
            // Both a cancelled and a failed entry end as the unchanged initial text, so the
            // awaiting UI code sees a normal result.
            return initialValue;
        }
    }

    private void Send(KeyboardRequestRecord request)
    {
        try
        {
            var (_, isPassword, characterLimit) = request.Configuration;
            var entered = m_keyboardService.TryShowKeyboardRequestAsync(
                request.ServiceRequestId, request.InitialValue, new(KeyboardType.TextAscii, isPassword, characterLimit));
            request.TaskShowKeyboard = EnteredOrInitialAsync(entered, request.InitialValue);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, "Exception occurred while showing virtual keyboard.");
            TryCancelAllShowKeyboardRequests();
        }
    }

    // Forgotten first: whoever awaits the text may make the next request at once.
    private void FinishActiveKeyboardRequest()
    {
        var request = m_activeKeyboardRequest;
        m_activeKeyboardRequest = null;
        // A finished keyboard task passes on its text; a request that was never sent, or is still
        // open, ends as cancelled.
        if (request?.TaskShowKeyboard is { IsCompleted: true } shown)
            request.TaskCompletionSource.TrySetFromTask(shown);
        else
            request?.TaskCompletionSource.TrySetCanceled();
    }

    private sealed record KeyboardRequestRecord(
        ImmutableVirtualKeyboardShowRequestId RequestId, string InitialValue, ImmutableVirtualKeyboardConfiguration Configuration)
    {
        /// <summary>
        /// Made without options, so setting it may run the awaiting code inline, inside
        /// FinishActiveKeyboardRequest.
        /// </summary>
        public TaskCompletionSource<string> TaskCompletionSource { get; } = new();

        /// <summary>Null until the request has been sent.</summary>
        public Task<string>? TaskShowKeyboard { get; set; }

        public ImmutableKeyboardShowRequestId ServiceRequestId => ConvertUtil.ToImmutableKeyboardShowRequestId(RequestId);
    }
}
