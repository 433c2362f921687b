namespace KV.Service.App.NativeWindow;

/// <summary>How a request for a window size ended.</summary>
internal readonly record struct WindowResizeResult(WindowResizeStatus Status, PxSize2D RequestedSizePx, PxSize2D ActualSizePx)
{
    public bool IsOk => Status == WindowResizeStatus.Ok;

    public override string ToString() => $"{{Status:{Status} RequestedSizePx:{RequestedSizePx} ActualSizePx:{ActualSizePx}}}";
}

internal enum WindowResizeStatus
{
    Abandoned, Ok, Unsupported, Unavailable, Busy, InvalidSize, WrongThread, RequestFailed, NotApplied, RollbackFailed,
}
