namespace KV.Activity3;

public partial class Activity
{
    private bool m_hasFadedInAsCover;

    /// <summary>
    /// Whether the content paints every pixel of the window opaquely, so that the activities below it need not be drawn
    /// once it has faded in.
    /// </summary>
    protected virtual bool IsOpaqueFullScreen => false;

    /// <summary>
    /// Whether the stack may skip the activities below this one: it is live and shown, it covers the window opaquely, and it
    /// has faded in since it last appeared: it reached full opacity, or the stack's transitions came to rest. It stays a
    /// cover while the transition dims it: the dim lowers its alpha too, which would otherwise let the screens below show
    /// through.
    /// </summary>
    internal bool WinHidesActivitiesBelow(bool isTransitionAtRest)
    {
        var state = m_activityState;
        if (!state.IsRunningAndNotClosing || state.IsHideRequested || !IsOpaqueFullScreen)
        {
            m_hasFadedInAsCover = false;
            return false;
        }

        m_hasFadedInAsCover |= isTransitionAtRest || TransitionColor.IsOpaque;
        return m_hasFadedInAsCover;
    }
}
