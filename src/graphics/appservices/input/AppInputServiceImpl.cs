/*
 * Relays mouse, key and character input to listeners, and replaces it with scripted operations
 * while an override is on. The message handlers just record a request; Process then advances the
 * override, playing at most one operation step per frame number of the timing service. A begin
 * waits for the next step to take over, operations then run in queue order, and an end drops those
 * still queued. Recorded requests hold completion sources, through which their callers learn the
 * outcome.
 */
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.Input;
using KV.Base.Time;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.App.Input.Messages;
using KV.Service.App.Timing;

namespace KV.Service.App.Input;

/// <summary>Passes the device's input to the UI host; during an override it drops that and plays scripted operations instead.</summary>
internal sealed class AppInputServiceImpl
    : AsynchronousServiceImpl, IAppInputService, IAppTextInputController, IAppKeyboardInputController, IAppMouseInputController
{
    private readonly IBasicMessageSender m_thisThreadQueue;
    private readonly IStopwatchTimer m_stopwatch;
    private readonly Queue<PendingOverrideOperation> m_operations = new();
    private IAppTiming? m_timing;
    /// <summary>
    /// The device's last state, null until one is set. It is still updated during an override, so
    /// it is current when the override ends.
    /// </summary>
    private MouseState? m_mouseState;
    private MouseState m_overrideMouseState;
    private uint m_lastHandleValue;
    private AppInputOverrideHandle m_activeHandle;
    private CustomTaskCompletionSource<AppInputOverrideHandle> m_pendingBegin;
    /// <summary>
    /// Kept out of the queue so that an end doesn't wait for the operations before it; while it is
    /// set, further requests are refused.
    /// </summary>
    private PendingOverrideOperation? m_pendingEnd;
    private bool m_isOverriding;
    /// <summary>
    /// The frame that has had its step, so that a second Process call in the same frame doesn't
    /// play another.
    /// </summary>
    private ulong? m_stepFrameNumber;

    public AppInputServiceImpl(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo, IStopwatchTimer stopwatch)
        : base(context, createInfo)
    {
        (m_thisThreadQueue, m_stopwatch) = (context.ThisThreadQueue, stopwatch);
        createInfo.MessageHandlerRegistry.RegisterAsync<BeginOverrideTaskMessage, AppInputOverrideHandle>(OnBegin);
        createInfo.MessageHandlerRegistry.RegisterAsync<OverrideOperationTaskMessage, AppInputOverrideResult>(OnOperation);
    }

    public event Action<char>? CharacterReceived;

    public event Action<AppKeyEvent>? KeyReceived;

    public event Action? ActiveInputCanceled;

    public bool TryGetMouseState(out MouseState state)
    {
        state = m_isOverriding ? m_overrideMouseState : m_mouseState.GetValueOrDefault();
        return m_isOverriding || m_mouseState is not null;
    }

    public void SetMouseState(MouseState state) => m_mouseState = state;

    public void SendCharacter(char character)
    {
        if (!m_isOverriding)
            CharacterReceived?.Invoke(character);
    }

    public void SendKey(AppKeyEvent keyEvent)
    {
        if (!m_isOverriding)
            KeyReceived?.Invoke(keyEvent);
    }

    public override void Link(ServiceContext context)
    {
        base.Link(context);
        m_timing = context.Provider.TryGet<IAppTiming>();
    }

    public override ProcessResult Process()
    {
        var result = base.Process();
        try
        {
            if (!m_activeHandle.IsDefault && m_timing is not null)
                StepOverride(m_timing.FrameNumber);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, "Stepping the input override failed");
        }
        return result;
    }

    protected override void Dispose(bool disposing)
    {
        // Answers callers that are still waiting: a pending begin gets the default handle, a
        // pending end and the queued operations get Abandoned. The end is completed first because
        // StopOverriding clears its field.
        m_pendingBegin.TrySetResult(default);
        m_pendingEnd?.Complete(AppInputOverrideResult.Abandoned);
        StopOverriding();
        base.Dispose(disposing);
    }

    private Task<AppInputOverrideHandle> OnBegin(BeginOverrideTaskMessage message)
    {
        if (m_timing is null || !m_activeHandle.IsDefault)
            return Task.FromResult<AppInputOverrideHandle>(default);

        // Skips 0 when the counter wraps, since 0 means no override: after 4,294,967,295 comes 1.
        m_lastHandleValue = m_lastHandleValue == uint.MaxValue ? 1 : m_lastHandleValue + 1;
        (m_activeHandle, m_pendingBegin) = (new(m_lastHandleValue), new(m_thisThreadQueue));
        return m_pendingBegin.Task;
    }

    private Task<AppInputOverrideResult> OnOperation(OverrideOperationTaskMessage message)
    {
        var request = message.Request;
        // The default handle needs its own check, because m_activeHandle is also the default when
        // no override is on and the two would match.
        if (request.Handle.IsDefault || request.Handle != m_activeHandle || m_pendingEnd is not null)
            return Task.FromResult(AppInputOverrideResult.NotActive);

        var operation = new PendingOverrideOperation(request, new(m_thisThreadQueue));
        if (request.Kind == AppInputOverrideOperationKind.End)
            m_pendingEnd = operation;
        else
            m_operations.Enqueue(operation);
        return operation.Completion.Task;
    }

    private void StepOverride(ulong frame)
    {
        // Neither branch lets the loop below play a step in this call: TakeOver marks the frame as
        // used, and HandBack leaves the queue empty.
        if (m_pendingBegin.IsValid)
            TakeOver(frame);
        else if (m_pendingEnd is { } end)
            HandBack(end);

        // A finished or cancelled operation doesn't use up the frame, so the next one can start at
        // once. A press without a hold that goes down in frame 10 goes up in frame 11 and
        // completes in frame 12, where the following operation plays its first step.
        while (m_stepFrameNumber != frame && m_operations.TryPeek(out var operation))
        {
            if (operation.Request.CancellationToken.IsCancellationRequested)
                m_operations.Dequeue().Complete(AppInputOverrideResult.Canceled);
            else if (TryAct(operation))
                m_stepFrameNumber = frame;
            else
                m_operations.Dequeue().Complete(AppInputOverrideResult.Ok);
        }
    }

    private void TakeOver(ulong frame)
    {
        var begin = m_pendingBegin;
        (m_pendingBegin, m_isOverriding, m_stepFrameNumber) = (default, true, frame);
        // The scripted mouse starts where the device's was, with the button up, so that taking
        // over causes no jump.
        PointAt(m_mouseState?.ScreenPositionPx ?? default, isPressed: false);
        RaiseActiveInputCanceled();
        // Comes last, so that a caller who has the handle finds the override already in force.
        begin.TrySetResult(m_activeHandle);
    }

    private void HandBack(PendingOverrideOperation end)
    {
        // Stops first, so that listeners told of the cancellation already read the device's state
        // again.
        StopOverriding();
        RaiseActiveInputCanceled();
        end.Complete(AppInputOverrideResult.Ok);
    }

    private void StopOverriding()
    {
        while (m_operations.TryDequeue(out var operation))
            operation.Complete(AppInputOverrideResult.Abandoned);
        (m_pendingEnd, m_stepFrameNumber, m_isOverriding, m_activeHandle) = (null, null, false, default);
    }

    private void RaiseActiveInputCanceled()
    {
        // A listener's exception ends here, so that TakeOver and HandBack still go on to complete
        // their request.
        try
        {
            ActiveInputCanceled?.Invoke();
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception, "An ActiveInputCanceled listener threw");
        }
    }

    /// <returns>False when the operation has no step left.</returns>
    private bool TryAct(PendingOverrideOperation operation)
    {
        var request = operation.Request;
        // The hold is timed from step 0 and delays step 1, the release. Waiting returns true,
        // which uses up the frame and keeps later operations back. With a hold of 100 ms and
        // frames at 0, 40, 80 and 120 ms, the release comes at 120.
        if (operation.Step == 0)
            operation.HoldStart = m_stopwatch.TickCount;
        else if (operation.Step == 1 && m_stopwatch.TickCount - operation.HoldStart < request.HoldFor)
            return true;

        // Advanced before the step is played, so a step whose listener throws isn't repeated.
        int step = operation.Step++;
        switch (request.Kind)
        {
            case AppInputOverrideOperationKind.MoveTo when step < 1:
            // The second scroll step sets the notches back to 0, so the wheel doesn't go on
            // turning in later frames. Moving and scrolling keep the button as it is.
            case AppInputOverrideOperationKind.Scroll when step < 2:
                PointAt(request.PositionPx, m_overrideMouseState.LeftButton, step == 0 ? request.Notches : 0);
                return true;
            case AppInputOverrideOperationKind.Press when step < 2:
                PointAt(request.PositionPx, isPressed: step == 0);
                return true;
            case AppInputOverrideOperationKind.PressKey when step < 2:
                KeyReceived?.Invoke(new AppKeyEvent(request.Key, IsDown: step == 0, IsRepeat: false));
                return true;
            // Plays one UTF-16 code unit per frame; an empty text has no step and completes with
            // Ok straight away.
            case AppInputOverrideOperationKind.Type when step < request.Text.Length:
                CharacterReceived?.Invoke(request.Text[step]);
                return true;
            default:
                return false;
        }
    }

    private void PointAt(PxPoint2 positionPx, bool isPressed, float notches = 0) =>
        m_overrideMouseState = new MouseState { ScreenPositionPx = positionPx, ScrollWheelState = new(notches), LeftButton = isPressed };

    private sealed record PendingOverrideOperation(
        AppInputOverrideRequest Request, CustomTaskCompletionSource<AppInputOverrideResult> Completion)
    {
        public int Step { get; set; }

        public StopwatchTickCount HoldStart { get; set; }

        public void Complete(AppInputOverrideResult result) => Completion.TrySetResult(result);
    }
}
