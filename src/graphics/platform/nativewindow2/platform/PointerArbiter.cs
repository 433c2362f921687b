/*
 * Turns three device samples per Update into one mouse state, through a small state machine.
 * Update stores the samples, extends the quiet windows and looks for an accepted press; then it
 * continues or ends the current press in StepOwner, starts a new one, or reports a hovering
 * pointer in StepIdle. A takeover spans two calls: the first reports the old owner released, the
 * second the challenger pressed. The outcome depends on earlier calls, so one instance must see
 * the samples in time order.
 */
using KV.Base.Input;
using KV.Base.Input.Adapter;

namespace KV.NativeWindow2.Platform;

/// <summary>
/// Merges touch, pen and mouse into one pointer. A source of higher priority takes the pointer from its owner, who is always reported
/// released first; and for a moment after a touch, the stray pen and mouse events that follow it are ignored.
/// </summary>
internal sealed class PointerArbiter
{
    public static readonly TimeSpan QuietWindow = TimeSpan.FromMilliseconds(250);
    public static readonly PxPoint2 OffScreenPositionPx = new(-1, -1);

    private PointerSource m_owner;
    /// <summary>
    /// Winner of a takeover, held until the next Update while the old owner's release is reported.
    /// </summary>
    private PointerSource m_pendingOwner;
    private long m_ignorePenUntil;
    private long m_ignoreMouseUntil;
    private bool m_mouseIsIdlePointer;
    private PointerSample m_touch;
    private PointerSample m_pen;
    private PointerSample m_mouse;
    private PxPoint2 m_lastPositionPx = OffScreenPositionPx;

    /// <summary>
    /// A lower enum value has the higher priority, so a pen (2) may take over from a mouse (3) but
    /// not from a touch (1), and a source can't displace itself.
    /// </summary>
    public static bool IsPressAccepted(PointerSource source, PointerSource holder, in PointerSample sample) =>
        sample is { IsConnected: true, WasPressed: true } && (holder == PointerSource.None || holder > source);

    /// <param name="now">Steady time in ticks of 100 ns.</param>
    public PlatformMouseState Update(long now, in PointerSample touch, in PointerSample pen, in PointerSample mouse)
    {
        // Compared before the next line overwrites the stored samples.
        var (penMoved, mouseMoved) = (HasMoved(m_pen, pen), HasMoved(m_mouse, mouse));
        (m_touch, m_pen, m_mouse) = (touch, pen, mouse);
        // Both press and release restart the window, so after a long touch it still runs 2,500,000
        // ticks from the release.
        if (touch.WasPressed || touch.WasReleased)
            m_ignorePenUntil = m_ignoreMouseUntil = now + QuietWindow.Ticks;
        if (penMoved || pen.WasPressed || pen.WasReleased)
            m_ignoreMouseUntil = now + QuietWindow.Ticks;

        var pressed = FindAcceptedPress(now);
        if (pressed != PointerSource.None)
            m_mouseIsIdlePointer = pressed == PointerSource.Mouse;
        if (m_owner != PointerSource.None)
            return StepOwner(pressed);

        // A new press beats a pending one, since FindAcceptedPress lets it through only at higher
        // priority. A press that began and ended within one frame is still reported as down here
        // and released at the next call.
        var claimant = pressed != PointerSource.None ? pressed : m_pendingOwner;
        m_pendingOwner = PointerSource.None;
        if (!SampleOf(claimant).IsConnected)
            return StepIdle(now, mouseMoved);

        m_owner = claimant;
        return Report(claimant, SampleOf(claimant).ScreenPositionPx, isPressed: true);
    }

    private static bool HasMoved(in PointerSample before, in PointerSample now) =>
        before.IsConnected && now.IsConnected && before.ScreenPositionPx != now.ScreenPositionPx;

    private PointerSample SampleOf(PointerSource source) => source switch
    {
        PointerSource.Touch => m_touch,
        PointerSource.Pen => m_pen,
        PointerSource.Mouse => m_mouse,
        _ => default,
    };

    private PointerSource FindAcceptedPress(long now)
    {
        var holder = m_owner != PointerSource.None ? m_owner : m_pendingOwner;
        if (IsPressAccepted(PointerSource.Touch, holder, m_touch))
            return PointerSource.Touch;
        if (now >= m_ignorePenUntil && IsPressAccepted(PointerSource.Pen, holder, m_pen))
            return PointerSource.Pen;
        if (now >= m_ignoreMouseUntil && IsPressAccepted(PointerSource.Mouse, holder, m_mouse))
            return PointerSource.Mouse;
        return PointerSource.None;
    }

    private PlatformMouseState StepOwner(PointerSource challenger)
    {
        var (owner, sample) = (m_owner, SampleOf(m_owner));
        if (sample.IsPressed && challenger == PointerSource.None)
            return Report(owner, sample.ScreenPositionPx, isPressed: true);

        (m_owner, m_pendingOwner) = (PointerSource.None, challenger);
        // The press is cancelled if the owner was still down, which happens here only through a
        // takeover; an owner that let go or was disconnected ends it normally.
        return Report(
            owner, sample.IsConnected ? sample.ScreenPositionPx : OffScreenPositionPx, isPressed: false, cancel: sample.IsPressed);
    }

    private PlatformMouseState StepIdle(long now, bool mouseMoved)
    {
        bool isMouseActive = (mouseMoved || m_mouse.ScrollWheelDelta != 0) && now >= m_ignoreMouseUntil;
        // Once active, the mouse stays the idle pointer without moving, until it disconnects or a
        // touch or pen press is accepted.
        m_mouseIsIdlePointer = m_mouse.IsConnected && (m_mouseIsIdlePointer || isMouseActive);
        return m_mouseIsIdlePointer
            ? Report(PointerSource.Mouse, m_mouse.ScreenPositionPx, isPressed: false)
            : Report(PointerSource.None, m_lastPositionPx, isPressed: false);
    }

    private PlatformMouseState Report(PointerSource source, PxPoint2 positionPx, bool isPressed, bool cancel = false)
    {
        m_lastPositionPx = positionPx;
        bool isMouse = source == PointerSource.Mouse;
        return new PlatformMouseState
        {
            ScreenPositionPx = positionPx,
            ScrollWheelState = new PlatformScrollWheelState(isMouse ? m_mouse.ScrollWheelDelta : 0),
            LeftButton = isPressed,
            IsTouch = !isMouse,
            CancelPress = cancel,
        };
    }
}
