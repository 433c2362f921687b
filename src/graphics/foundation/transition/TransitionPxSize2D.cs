/*
 * Wraps a fractional animated size and converts at the boundary: whole pixels go in as targets,
 * and results are rounded only when read. The inner value is never rounded, so slow movement of
 * less than a pixel per frame still adds up. Timing, delay and completion all come from the inner
 * value.
 */
namespace KV.Graphics2.Transition;

/// <summary>An animated size that moves in fractions of a pixel and reads as whole pixels.</summary>
public struct TransitionPxSize2D(TimeSpan duration, TransitionType curve = TransitionType.EaseInOutSine)
{
    private TransitionSize2DPxf m_inner = new(duration, curve);

    public PxSize2D Value
    {
        readonly get => ToPxSize2D(m_inner.Value);
        set => Set(value);
    }

    public PxSize2D ActualValue
    {
        // Reads the target, while Value reads the size now shown; writing it jumps there without a
        // run.
        readonly get => ToPxSize2D(m_inner.ActualValue);
        set => m_inner.ActualValue = ToPxSize2DF(value);
    }

    public TimeSpan StartDelay
    {
        readonly get => m_inner.StartDelay;
        set => m_inner.StartDelay = value;
    }

    public readonly bool IsCompleted => m_inner.IsCompleted;

    public readonly TimeSpan TransitionTime => m_inner.TransitionTime;

    public readonly TransitionType TransitionCurve => m_inner.TransitionCurve;

    public static PxSize2D ToPxSize2D(PxSize2DF value) => PxSize2D.Create(Round(value.RawWidth), Round(value.RawHeight));

    public static PxSize2DF ToPxSize2DF(PxSize2D value) => PxSize2DF.Create(value.RawWidth, value.RawHeight);

    public bool Set(PxSize2D value) => m_inner.Set(ToPxSize2DF(value));

    public void SetTransitionTime(TimeSpan duration) => m_inner.SetTransitionTime(duration);

    public void SetTransitionTime(TimeSpan duration, TransitionType curve) => m_inner.SetTransitionTime(duration, curve);

    public void ForceComplete() => m_inner.ForceComplete();

    public TransitionState Update(TimeSpan step) => m_inner.Update(step);

    /// <summary>
    /// Halves go away from zero, so 2.5 becomes 3; the default rounding to even would give 2.
    /// </summary>
    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);
}
