using KV.Graphics2.Transition;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// A child's position: where it belongs, plus an offset that eases to zero. A new base moves the child at once, unless a reanchor
/// is pending. A mutable struct.
/// </summary>
internal struct PlayAreaChildSlide(TimeSpan transitionTime)
{
    private TransitionPxFloat2 m_offset = new(transitionTime, HudFades.Curve);
    private PxFloat2 m_lastArrangedPosPx;

    public PxFloat2 BasePx { get; private set; }
    public bool Initialized { get; private set; }
    public bool IsReanchorPending { get; private set; }
    public readonly bool IsSliding => !m_offset.IsCompleted;
    public readonly PxFloat2 CurrentPos => BasePx + m_offset.Value;

    public void MarkReanchor() => IsReanchorPending = true;

    /// <summary>The next slide begins where the child still is on the screen, although the panel's origin has moved.</summary>
    public void MarkReanchorAfterOriginMove(PxFloat2 movePx)
    {
        IsReanchorPending = true;
        m_lastArrangedPosPx -= movePx;
    }

    public void RideOriginMove(PxFloat2 movePx)
    {
        BasePx -= movePx;
        m_lastArrangedPosPx -= movePx;
    }

    public void StandAt(PxFloat2 positionPx)
    {
        BasePx = m_lastArrangedPosPx = positionPx;
        m_offset.ActualValue = PxFloat2.Zero;
        Initialized = true;
    }

    public PxFloat2 Resolve(PxFloat2 basePx)
    {
        if (!Initialized)
        {
            StandAt(basePx);
        }
        else if (IsReanchorPending)
        {
            m_offset.ActualValue = m_lastArrangedPosPx - basePx;
            m_offset.Value = PxFloat2.Zero;
        }

        (BasePx, IsReanchorPending) = (basePx, false);
        return RecordArranged();
    }

    public PxFloat2 RecordArranged() => m_lastArrangedPosPx = CurrentPos;

    public PxFloat2 ArrangeAtCurrent() => RecordArranged();

    public void Tick(in AnimationTicker ticker, out bool rInFlight, out bool rMoved)
    {
        rMoved = Initialized && IsSliding;
        rInFlight = m_offset.Step(ticker) && Initialized;
    }
}
