/*
 * Gathers shared durations and easing curves in one place, so that related fades run alike.
 */
using KV.Graphics2.Transition;

namespace KV.UI3;

/// <summary>The transition timings that controls and screens share.</summary>
public static class DefaultAnim
{
    public const TransitionType HoverOverlayTransitionType = TransitionType.EaseInOutSine;
    public const TransitionType ColorChangeTransitionType = TransitionType.EaseInOutSine;
    public const TransitionType FootprintChangeTransitionType = TransitionType.EaseInOutSine;

    /// <summary>
    /// Static fields, as a TimeSpan can't be a constant. ToggleButtonBase keeps its own 160 ms in
    /// FadeMs, so a change here doesn't reach it.
    /// </summary>
    public static readonly TimeSpan HoverOverlayTime = TimeSpan.FromMilliseconds(160);
    public static readonly TimeSpan ColorChangeTime = TimeSpan.FromMilliseconds(160);
    public static readonly TimeSpan ColorChangeTimeMedium = TimeSpan.FromMilliseconds(320);
    public static readonly TimeSpan ColorChangeTimeSlow = TimeSpan.FromMilliseconds(480);
    public static readonly TimeSpan FootprintChangeTime = TimeSpan.FromMilliseconds(320);
}
