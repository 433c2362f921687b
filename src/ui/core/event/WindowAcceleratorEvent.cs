namespace KV.UI3.Event;

/// <summary>A key that is offered to each listening window in turn, whatever has the focus.</summary>
public sealed class WindowAcceleratorEvent(WindowPoolId poolId)
    : WindowKeyEvent(EventTypeId.Accelerator, new(EventRoutingStrategy.Direct, Flag.AcceleratorListener), poolId)
{
    public bool IsOwned { get; private set; }

    /// <summary>Says that the key belongs to the UI without handling it, as a disabled button does.</summary>
    public void MarkOwned() => IsOwned = true;

    protected override void SYS_DoDestruct()
    {
        IsOwned = false;
        base.SYS_DoDestruct();
    }
}
