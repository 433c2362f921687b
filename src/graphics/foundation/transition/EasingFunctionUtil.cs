using static KV.Graphics2.Transition.EasingFunction;

namespace KV.Graphics2.Transition;

/// <summary>Applies an easing curve by its name.</summary>
internal static class EasingFunctionUtil
{
    /// <summary>An unknown curve eases linearly.</summary>
    public static float EasingFunction(float progress, TransitionType type) => type switch
    {
        TransitionType.Square => EasingFunctionLegacy.TaylorSquareBased(progress),
        TransitionType.EaseInSine => EaseInSine(progress),
        TransitionType.EaseOutSine => EaseOutSine(progress),
        TransitionType.EaseInOutSine => EaseInOutSine(progress),
        TransitionType.EaseInQuad => EaseInQuad(progress),
        TransitionType.EaseOutQuad => EaseOutQuad(progress),
        TransitionType.EaseInOutQuad => EaseInOutQuad(progress),
        TransitionType.EaseInCubic => EaseInCubic(progress),
        TransitionType.EaseOutCubic => EaseOutCubic(progress),
        TransitionType.EaseInOutCubic => EaseInOutCubic(progress),
        TransitionType.EaseInQuart => EaseInQuart(progress),
        TransitionType.EaseOutQuart => EaseOutQuart(progress),
        TransitionType.EaseInOutQuart => EaseInOutQuart(progress),
        TransitionType.EaseInQuint => EaseInQuint(progress),
        TransitionType.EaseOutQuint => EaseOutQuint(progress),
        TransitionType.EaseInOutQuint => EaseInOutQuint(progress),
        TransitionType.EaseInExpo => EaseInExpo(progress),
        TransitionType.EaseOutExpo => EaseOutExpo(progress),
        TransitionType.EaseInOutExpo => EaseInOutExpo(progress),
        TransitionType.EaseInCirc => EaseInCirc(progress),
        TransitionType.EaseOutCirc => EaseOutCirc(progress),
        TransitionType.EaseInOutCirc => EaseInOutCirc(progress),
        TransitionType.EaseInBack => EaseInBack(progress),
        TransitionType.EaseOutBack => EaseOutBack(progress),
        TransitionType.EaseInOutBack => EaseInOutBack(progress),
        TransitionType.EaseInElastic => EaseInElastic(progress),
        TransitionType.EaseOutElastic => EaseOutElastic(progress),
        TransitionType.EaseInOutElastic => EaseInOutElastic(progress),
        TransitionType.EaseInBounce => EaseInBounce(progress),
        TransitionType.EaseOutBounce => EaseOutBounce(progress),
        TransitionType.EaseInOutBounce => EaseInOutBounce(progress),
        _ => progress,
    };
}
