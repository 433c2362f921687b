using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Base.MathEx.Pixel;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using ExceptionHelper = KV.Base.Threading.ExceptionHelper;

namespace KV.Service.Keyboard;

/// <summary>Opens the on-screen keyboard for a text field. A failure of the platform while it is open ends the service for good.</summary>
internal sealed class KeyboardService(ServiceContext context, IKeyboardPlatform platform) : ThreadLocalService(context), IKeyboardService
{
    private readonly KeyboardAdapter m_adapter = new(platform);
    private readonly CancellationTokenSource m_serviceCancellationTokenSource = new();
    private State m_state;
    private ActiveRequestRecord? m_activeRequest;
    private uint m_nextRequestId;

    private enum State
    {
        Ready,
        Crashed,
        Disposed,
    }

    public bool IsSupported => IsReady && m_adapter.IsSupported;
    public bool IsOverlayKeyboard => IsReady;
    public bool IsReady => m_state == State.Ready;
    public bool IsBusy => IsReady && m_adapter.IsBusy;

    public ImmutableKeyboardInfo TryGetInfo(ImmutableKeyboardShowRequestId requestId) =>
        TryGetCoveredRectangle(requestId, out var rectangle) ? new(TryGetContent(requestId), rectangle) : default;

    public ImmutableKeyboardContent TryGetContent(ImmutableKeyboardShowRequestId requestId) =>
        IsOpen(requestId) && m_adapter.Text is var text ? new(text, text.Length) : default;

    public bool TryGetCoveredRectangle(ImmutableKeyboardShowRequestId requestId, out PxRectangle rectangle)
    {
        bool isOpen = IsOpen(requestId);
        rectangle = isOpen ? m_adapter.CoveredRectangle : default;
        return isOpen;
    }

    public async Task<string> TryShowKeyboardRequestAsync(
        ImmutableKeyboardShowRequestId requestId, string? value, ImmutableKeyboardConfiguration configuration)
    {
        if (!IsCorrectThread)
            throw new UsageErrorException("Invalid thread");
        if (!IsReady)
            throw new UsageErrorException("Service not ready");
        if (requestId.IsDefault)
            throw new ArgumentException("Invalid keyboard request id", nameof(requestId));
        if (!m_adapter.IsSupported)
            throw new OperationCanceledException("not supported");

        ForceCancel();
        var request = new ActiveRequestRecord(
            requestId, m_adapter.ShowKeyboardRequestAsync(value ?? "", m_serviceCancellationTokenSource.Token));
        m_activeRequest = request;
        try
        {
            return await request.ResultTask;
        }
        catch (Exception ex)
        {
            if (!ExceptionHelper.IsCancelException(ex))
                ExceptionLog.Add(LogEntryType.Warning, ex);
            if (m_activeRequest == request)
                ForceCancel();
            throw;
        }
    }

    public bool TryCancelKeyboardRequest(ImmutableKeyboardShowRequestId requestId)
    {
        if (!IsCorrectThread || m_activeRequest?.RequestId != requestId)
            return false;
        ForceCancel();
        return true;
    }

    public void CancelAllKeyboardRequests()
    {
        if (IsCorrectThread)
            ForceCancel();
    }

    public ImmutableKeyboardShowRequestId CreateRequestId() => new(m_nextRequestId = (m_nextRequestId % uint.MaxValue) + 1);

    public override ProcessResult Process()
    {
        try
        {
            if (m_state != State.Crashed)
                m_adapter.Process();
            if (m_activeRequest is { ResultTask.IsCompleted: true })
                m_activeRequest = null;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            Stop(State.Crashed);
        }

        return base.Process();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && m_state != State.Disposed)
        {
            Stop(State.Disposed);
            m_serviceCancellationTokenSource.Dispose();
        }

        base.Dispose(disposing);
    }

    private bool IsOpen(ImmutableKeyboardShowRequestId requestId) => IsBusy && m_activeRequest?.RequestId == requestId;

    private void Stop(State state)
    {
        m_state = state;
        m_serviceCancellationTokenSource.Cancel();
        ForceCancel();
    }

    private void ForceCancel()
    {
        m_activeRequest = null;
        m_adapter.Cancel();
    }

    private readonly record struct ActiveRequestRecord(ImmutableKeyboardShowRequestId RequestId, Task<string> ResultTask);
}

public sealed class KeyboardServiceFactory(IKeyboardPlatform? platform = null)
    : ThreadLocalSingletonServiceFactoryBase(ServiceMetaDataBuilder.Create().Provides<IKeyboardService>().Build())
{
    public override IService Allocate(ServiceContext context) => new KeyboardService(context, platform ?? new DesktopKeyboardPlatform());
}
