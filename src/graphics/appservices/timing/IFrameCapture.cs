using KV.Framework.Consumer;

namespace KV.Service.App.Timing;

/// <summary>Asks for a picture of a frame, one at a time.</summary>
internal interface IFrameCapture : IBasicService
{
    string OutputDirectory { get; }

    void RequestCaptureFrame(uint shotId);

    Task<FrameCaptureResult> CaptureFrameAsync(uint shotId, CancellationToken token);
}

/// <summary>The side of whoever takes the pictures.</summary>
internal interface IFrameCaptureController : IBasicService
{
    bool ConsumeCaptureFrameRequest(out uint shotId);

    void NotifyCaptureCompleted(uint shotId, string? filePath, FrameCaptureStatus status);
}
