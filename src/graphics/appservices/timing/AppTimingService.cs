using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.App.Timing;

/// <summary>Counts frames, and holds requests to reset the elapsed time or capture a frame until the frame driver takes them.</summary>
internal sealed class AppTimingService(ServiceContext context, string? outputDirectory = null)
    : ThreadLocalService(context), IAppTiming, IAppTimingController, IFrameCapture, IFrameCaptureController
{
    private readonly IBasicMessageSender m_thisThreadQueue = context.ThisThreadQueue;
    private uint? m_captureFrameShotId;
    private PendingFrameCapture m_pendingCapture;

    public string OutputDirectory { get; } = outputDirectory ?? "";

    public bool HasResetElapsedTimeRequest { get; private set; }

    public ulong FrameNumber { get; private set; }

    public void AdvanceFrame() => FrameNumber++;

    public void RequestResetElapsedTime() => HasResetElapsedTimeRequest = true;

    public void ClearResetElapsedTimeRequest() => HasResetElapsedTimeRequest = false;

    public bool ConsumeResetElapsedTimeRequest()
    {
        bool wasRequested = HasResetElapsedTimeRequest;
        ClearResetElapsedTimeRequest();
        return wasRequested;
    }

    public void RequestCaptureFrame(uint shotId) => m_captureFrameShotId ??= shotId;

    public async Task<FrameCaptureResult> CaptureFrameAsync(uint shotId, CancellationToken token)
    {
        if (m_pendingCapture.IsWaiting || m_captureFrameShotId is not null)
            return new FrameCaptureResult(FrameCaptureStatus.Busy, shotId);

        var completion = new CustomTaskCompletionSource<FrameCaptureResult>(m_thisThreadQueue);
        (m_pendingCapture, m_captureFrameShotId) = (new PendingFrameCapture(completion, shotId), shotId);
        using var registration = token.Register(() => completion.TrySetCanceled());
        return await completion.Task;
    }

    public bool ConsumeCaptureFrameRequest(out uint shotId)
    {
        bool wasRequested = m_captureFrameShotId is not null;
        (shotId, m_captureFrameShotId) = (m_captureFrameShotId ?? 0, null);
        return wasRequested;
    }

    public void NotifyCaptureCompleted(uint shotId, string? filePath, FrameCaptureStatus status)
    {
        if (!m_pendingCapture.IsWaiting || m_pendingCapture.ShotId != shotId)
            return;

        var completion = m_pendingCapture.Completion;
        m_pendingCapture = default;
        completion.TrySetResult(new FrameCaptureResult(status, shotId, status == FrameCaptureStatus.Ok ? filePath : null));
    }

    protected override void Dispose(bool disposing)
    {
        NotifyCaptureCompleted(m_pendingCapture.ShotId, null, FrameCaptureStatus.Abandoned);
        base.Dispose(disposing);
    }

    private readonly record struct PendingFrameCapture(CustomTaskCompletionSource<FrameCaptureResult> Completion, uint ShotId)
    {
        public bool IsWaiting => Completion.IsValid && !Completion.Task.IsCompleted;

        public override string ToString() => Completion.IsValid ? $"{{ShotId:{ShotId}}}" : "{none}";
    }
}

public sealed class AppTimingServiceFactory(string? captureOutputDirectory = null) : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create()
        .Provides<IAppTiming>().Provides<IAppTimingController>().Provides<IFrameCapture>().Provides<IFrameCaptureController>().Build())
{
    public override IService Allocate(ServiceContext context) => new AppTimingService(context, captureOutputDirectory);
}
