using KV.Graphics2.Transition;

namespace KV.UI3.Build.Control.Util;

/// <summary>The two alphas and the gliding size of a control whose content changes by a cross-fade.</summary>
internal struct InlineCrossFade(TimeSpan duration)
{
    private const float InvisibleAlpha = 0.001f;

    public CrossFadeAlphaCore Alpha = new(duration);
    public TransitionPxSize2D Size = new(duration);

    public readonly bool IsFrontVisible => Alpha.FrontAlpha > InvisibleAlpha;
    public readonly bool IsBackVisible => Alpha.BackAlpha > InvisibleAlpha;
    public readonly bool IsRunning => Alpha.IsCrossFading || !Size.IsCompleted;

    /// <summary>Makes each side odd or even as the reference's is, so that centred content doesn't jitter by half a pixel.</summary>
    public static PxSize2D MatchParity(PxSize2D sizePx, PxSize2D referencePx) => PxSize2D.Create(
        sizePx.RawWidth + ((sizePx.RawWidth ^ referencePx.RawWidth) & 1),
        sizePx.RawHeight + ((sizePx.RawHeight ^ referencePx.RawHeight) & 1));

    public readonly PxSize2D Measure(CrossFadeLayoutPolicy policy, PxSize2D frontPx, PxSize2D backPx) =>
        policy == CrossFadeLayoutPolicy.AnimatedSize ? MatchParity(Size.Value, frontPx)
        : IsBackVisible ? PxSize2D.Max(frontPx, backPx)
        : frontPx;

    public void SetTransitions(TimeSpan time, TransitionType alphaCurve, TransitionType sizeCurve)
    {
        Alpha.SetTransitionTime(time, alphaCurve);
        Size.SetTransitionTime(time, sizeCurve);
    }

    /// <summary>Returns whether the size that the layout sees was gliding.</summary>
    public bool Advance(in AnimationTicker ticker, CrossFadeLayoutPolicy policy)
    {
        var wasResizing = policy == CrossFadeLayoutPolicy.AnimatedSize && !Size.IsCompleted;
        if (ticker.ForceComplete)
        {
            Alpha.ForceComplete();
            Size.ForceComplete();
        }
        else
        {
            Alpha.Update(ticker.DeltaTime);
            Size.Update(ticker.DeltaTime);
        }

        return wasResizing;
    }
}
