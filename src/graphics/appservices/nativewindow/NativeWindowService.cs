using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.NativeWindow2;

namespace KV.Service.App.NativeWindow;

/// <summary>Judges a resize by the sizes that frames report, and restores the old size when the new one doesn't arrive in time.</summary>
internal sealed class NativeWindowService(
    ServiceContext context) : ThreadLocalService(context), INativeWindowService, INativeWindowControlService
{
    private const uint FrameBudget = 10;

    private readonly IBasicMessageSender m_thisThreadQueue = context.ThisThreadQueue;
    private INativeWindowSizeControl? m_windowSizeControl;
    private PxSize2D m_lastKnownSizePx;
    private bool m_hasSeenAFrame;
    private PendingWindowResize m_pending;

    public bool CanSetWindowSize => m_windowSizeControl?.CanSetWindowSize ?? false;

    public void SetNativeWindow(INativeWindowSizeControl windowSizeControl) =>
        m_windowSizeControl = windowSizeControl ?? throw new ArgumentNullException(nameof(windowSizeControl));

    public void ClearNativeWindow()
    {
        Finish(WindowResizeStatus.Abandoned);
        m_windowSizeControl = null;
    }

    public async Task<WindowResizeResult> SetWindowSizeAsync(PxSize2D sizePx, CancellationToken token)
    {
        if (FindRefusal(sizePx) is { } refusal)
            return new WindowResizeResult(refusal, sizePx, m_lastKnownSizePx);

        var request = m_pending = new PendingWindowResize(new(m_thisThreadQueue), sizePx, m_lastKnownSizePx);
        using var registration = token.Register(() => request.Completion.TrySetCanceled());
        var status = await m_windowSizeControl!.TrySetWindowSizeAsync(sizePx, token);
        if (status != NativeWindowResizeStatus.Ok)
            request.Complete(ToFailure(status), request.PreviousSizePx);
        return await request.Completion.Task;
    }

    public void NotifyFrameCompleted(PxSize2D windowSizePx)
    {
        (m_hasSeenAFrame, m_lastKnownSizePx) = (true, windowSizePx);
        if (!m_pending.IsWaiting)
        {
            m_pending = default;
            return;
        }

        bool isOverdue = ++m_pending.FramesWaited > FrameBudget;
        if (windowSizePx == (m_pending.IsRollingBack ? m_pending.PreviousSizePx : m_pending.RequestedSizePx))
        {
            Finish(m_pending.IsRollingBack ? WindowResizeStatus.NotApplied : WindowResizeStatus.Ok);
        }
        else if (isOverdue && m_pending.IsRollingBack)
        {
            Finish(WindowResizeStatus.RollbackFailed);
        }
        else if (isOverdue)
        {
            (m_pending.FramesWaited, m_pending.IsRollingBack) = (0, true);
            _ = RollBackAsync(m_pending, windowSizePx);
        }
    }

    protected override void Dispose(bool disposing)
    {
        ClearNativeWindow();
        base.Dispose(disposing);
    }

    private static WindowResizeStatus ToFailure(NativeWindowResizeStatus status) => status switch
    {
        NativeWindowResizeStatus.InvalidSize => WindowResizeStatus.InvalidSize,
        NativeWindowResizeStatus.Busy => WindowResizeStatus.Busy,
        NativeWindowResizeStatus.Unsupported => WindowResizeStatus.Unsupported,
        NativeWindowResizeStatus.Unavailable => WindowResizeStatus.Unavailable,
        _ => WindowResizeStatus.RequestFailed,
    };

    private WindowResizeStatus? FindRefusal(PxSize2D sizePx)
    {
        if (!IsCorrectThread)
        {
            LogThreadProblem();
            return WindowResizeStatus.WrongThread;
        }
        if (sizePx.RawWidth <= 0 || sizePx.RawHeight <= 0)
            return WindowResizeStatus.InvalidSize;
        if (!CanSetWindowSize)
            return WindowResizeStatus.Unsupported;
        if (m_pending.IsWaiting)
            return WindowResizeStatus.Busy;
        return m_hasSeenAFrame ? null : WindowResizeStatus.Unavailable;
    }

    private async Task RollBackAsync(PendingWindowResize request, PxSize2D actualSizePx)
    {
        try
        {
            if (await m_windowSizeControl!.TrySetWindowSizeAsync(request.PreviousSizePx, default) == NativeWindowResizeStatus.Ok)
                return;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
                ExceptionLog.Add(LogEntryType.Error, exception);
        }
        request.Complete(WindowResizeStatus.RollbackFailed, actualSizePx);
    }

    private void Finish(WindowResizeStatus status)
    {
        var request = m_pending;
        m_pending = default;
        request.Complete(status, m_lastKnownSizePx);
    }
}

public sealed class NativeWindowServiceFactory() : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<INativeWindowService>().Provides<INativeWindowControlService>().Build())
{
    public override IService Allocate(ServiceContext context) => new NativeWindowService(context);
}
