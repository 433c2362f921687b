namespace KV.Activity3;

public partial class Activity
{
    /// <summary>
    /// Whether the content paints every pixel of the window opaquely, so that the activities below it need not be drawn
    /// while it shows at full opacity.
    /// </summary>
    protected virtual bool IsOpaqueFullScreen => false;

    /// <summary>
    /// Whether the stack may skip the activities below this one: it is live and shown, it covers the window opaquely, and its
    /// transition colour is opaque. While it fades, or a dialog above dims it, the colour lowers its alpha too, so that the
    /// screens below show through it and are drawn.
    /// </summary>
    internal bool WinHidesActivitiesBelow()
    {
        var state = m_activityState;
        return state.IsRunningAndNotClosing && !state.IsHideRequested && TransitionColor.IsOpaque && IsOpaqueFullScreen;
    }
}
