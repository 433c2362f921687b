namespace KV.Graphics2.Transition;

/// <summary>The opacities of two layers, A and B, that take turns in front.</summary>
public struct CrossFadeAlphaCore
{
    private TransitionFloat m_alphaA;
    private TransitionFloat m_alphaB;

    public CrossFadeAlphaCore(TimeSpan duration, TransitionType curve = TransitionType.EaseInOutSine)
    {
        m_alphaA = m_alphaB = new(duration, curve);
        ResetSteadyState();
    }

    public bool FrontIsA { get; private set; }

    public readonly float FrontAlpha => FrontIsA ? m_alphaA.Value : m_alphaB.Value;

    public readonly float BackAlpha => FrontIsA ? m_alphaB.Value : m_alphaA.Value;

    public readonly bool IsCrossFading => !m_alphaA.IsCompleted || !m_alphaB.IsCompleted;

    public readonly TimeSpan TransitionTime => m_alphaA.TransitionTime;

    /// <summary>Swaps the layers: the new front fades in from nothing, and the old one fades out from where it is.</summary>
    /// <returns>The new <see cref="FrontIsA"/>.</returns>
    public bool Trigger()
    {
        FrontIsA = !FrontIsA;
        ref var front = ref FrontIsA ? ref m_alphaA : ref m_alphaB;
        ref var back = ref FrontIsA ? ref m_alphaB : ref m_alphaA;
        front.ActualValue = 0f;
        front.Value = 1f;
        back.Value = 0f;
        return FrontIsA;
    }

    public void Update(TimeSpan step)
    {
        m_alphaA.Update(step);
        m_alphaB.Update(step);
    }

    public void ForceComplete()
    {
        m_alphaA.ForceComplete();
        m_alphaB.ForceComplete();
    }

    public void SetTransitionTime(TimeSpan duration, TransitionType curve)
    {
        m_alphaA.SetTransitionTime(duration, curve);
        m_alphaB.SetTransitionTime(duration, curve);
    }

    public void ResetSteadyState()
    {
        FrontIsA = true;
        m_alphaA.ActualValue = 1f;
        m_alphaB.ActualValue = 0f;
    }
}
