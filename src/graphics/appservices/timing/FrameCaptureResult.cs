namespace KV.Service.App.Timing;

/// <summary>How a frame capture ended; only a successful one has a path.</summary>
internal readonly record struct FrameCaptureResult(FrameCaptureStatus Status, uint ShotId, string? FilePath = null)
{
    public string FilePath { get; } = FilePath ?? "";

    public bool IsOk => Status == FrameCaptureStatus.Ok;

    public override string ToString() => $"{{Status:{Status} ShotId:{ShotId} FilePath:{FilePath}}}";
}

internal enum FrameCaptureStatus { Abandoned, Ok, Unsupported, Busy, WriteFailed }
