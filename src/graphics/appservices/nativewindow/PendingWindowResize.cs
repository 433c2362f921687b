using KV.Framework.Core.Queue;

namespace KV.Service.App.NativeWindow;

/// <summary>The resize request in flight, if any.</summary>
internal record struct PendingWindowResize(
    CustomTaskCompletionSource<WindowResizeResult> Completion,
    PxSize2D RequestedSizePx,
    PxSize2D PreviousSizePx,
    uint FramesWaited = 0,
    bool IsRollingBack = false)
{
    public readonly bool IsValid => Completion.IsValid;

    public readonly bool IsWaiting => IsValid && !Completion.Task.IsCompleted;

    public readonly void Complete(WindowResizeStatus status, PxSize2D actualSizePx) =>
        Completion.TrySetResult(new WindowResizeResult(status, RequestedSizePx, actualSizePx));

    public override readonly string ToString() => IsValid
        ? $"{{RequestedSizePx:{RequestedSizePx} PreviousSizePx:{PreviousSizePx} FramesWaited:{FramesWaited} IsRollingBack:{IsRollingBack}}}"
        : "{none}";
}
