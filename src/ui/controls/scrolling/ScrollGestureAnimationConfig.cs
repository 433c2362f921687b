using KV.Base.MathEx.Dp;
using KV.Graphics2.Transition;

namespace KV.UI3.Window.Control;

/// <summary>How a flick slows down, in dp per second squared, and how content springs back from beyond an end.</summary>
internal readonly record struct ScrollGestureAnimationConfig(
    DpValueF DragFlickDeceleration,
    TransitionType DragFlickTransitionType,
    float DragEndAnimTimeMultiplier,
    Float2 BounceSpringStiffness,
    TimeSpan BounceAnimationTime,
    TransitionType BounceTransitionType)
{
    public DpValueF DragFlickDeceleration { get; } = DpValueF.Abs(DragFlickDeceleration);
    public float DragEndAnimTimeMultiplier { get; } = MathF.Abs(DragEndAnimTimeMultiplier);
}
