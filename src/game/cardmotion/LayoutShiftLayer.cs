/*
 * Lets a layout change move a card's destination while its own motion runs on undisturbed. A Shift
 * method is given the new target and the end of the own motion; it stores their difference as the
 * re-base and starts a shift from the drawn pose. The To methods convert between own, resting and
 * drawn poses. When the shift is over, TryTakeRestingRebase hands the re-base to the owner, which
 * must add it to its own pose in the same step.
 */
using KV.Graphics2.Transition;

namespace CardGame.GameFx.Motion;

/// <summary>
/// Follows a change of layout without restarting a card's own motion. The resting pose is the own pose plus a constant re-base;
/// the drawn pose adds a shift that hides the jump and eases to nothing. A mutable value.
/// </summary>
internal struct LayoutShiftLayer
{
    public static readonly Float3 NoScaleChange = new(1, 1, 1);

    private Float3 m_rebaseOffset;
    private Quaternion m_rebaseRotation;
    private Float3 m_rebaseScale;
    private TransitionFloat3 m_shiftOffset;
    private TransitionQuaternion m_shiftRotation;
    private TransitionFloat3 m_shiftScale;

    public LayoutShiftLayer(TimeSpan shiftTime)
    {
        m_shiftOffset = m_shiftScale = new(shiftTime, TransitionType.EaseInOutSine);
        m_shiftRotation = new(shiftTime, TransitionType.EaseInOutSine);
        // Needed because the neutral rotation and scale are not zero, as default fields would be.
        Clear();
    }

    public readonly bool IsShifting => !(m_shiftOffset.IsCompleted && m_shiftRotation.IsCompleted && m_shiftScale.IsCompleted);

    public void SetShiftTime(TimeSpan shiftTime)
    {
        m_shiftOffset.SetTransitionTime(shiftTime);
        m_shiftRotation.SetTransitionTime(shiftTime);
        m_shiftScale.SetTransitionTime(shiftTime);
    }

    public readonly Float3 ToDrawnCentre(in Float3 own) => ToRestingCentre(own) + m_shiftOffset.Value;

    /// <summary>
    /// The order matters, since quaternion products do not commute: own turn first, then the
    /// re-base, then the shift. ShiftRotation relies on it.
    /// </summary>
    public readonly Quaternion ToDrawnRotation(in Quaternion own) => m_shiftRotation.Value * m_rebaseRotation * own;

    public readonly Float3 ToDrawnScale(in Float3 own) => ToRestingScale(own) * m_shiftScale.Value;

    public readonly Float3 ToRestingCentre(in Float3 own) => own + m_rebaseOffset;

    public readonly Quaternion ToRestingRotation(in Quaternion own) => m_rebaseRotation * own;

    public readonly Float3 ToRestingScale(in Float3 own) => own * m_rebaseScale;

    public readonly Float3 ToOwnCentre(in Float3 target) => target - m_rebaseOffset;

    public readonly Quaternion ToOwnRotation(in Quaternion target) => m_rebaseRotation.Conjugate() * target;

    public readonly Float3 ToOwnScale(in Float3 target) => target / m_rebaseScale;

    /// <summary>
    /// Keeps the drawn centre unbroken. With no earlier shift, an own target of 5 and a new target
    /// of 8 give a re-base of 3 and a shift of -3, so a card now at 2 is still drawn at 2 and ends
    /// at 8.
    /// </summary>
    public void ShiftCentre(in Float3 target, in Float3 ownTarget)
    {
        var rebase = target - ownTarget;
        // The old re-base and the current shift are both read here, so this must come before they
        // are overwritten.
        m_shiftOffset.ActualValue = m_rebaseOffset - rebase + m_shiftOffset.Value;
        m_shiftOffset.Value = default;
        m_rebaseOffset = rebase;
    }

    public void ShiftRotation(in Quaternion target, in Quaternion ownTarget)
    {
        var rebase = target * ownTarget.Conjugate();
        // Solves new shift * new re-base = old shift * old re-base, so the drawn rotation does not
        // jump.
        m_shiftRotation.ActualValue = m_shiftRotation.Value * m_rebaseRotation * rebase.Conjugate();
        m_shiftRotation.Value = Quaternion.Identity;
        m_rebaseRotation = rebase;
    }

    public bool TryShiftScale(in Float3 target, in Float3 ownTarget)
    {
        // The re-base is a ratio, so an own scale of zero on any axis has none; the layer is then
        // left as it was.
        if (ownTarget.X == 0 || ownTarget.Y == 0 || ownTarget.Z == 0)
            return false;
        var rebase = target / ownTarget;
        // From a neutral layer, an own scale of 2 and a target of 3 give a re-base of 1.5 and a
        // shift of 1/1.5, so the drawn scale is 2 at first.
        m_shiftScale.ActualValue = m_shiftScale.Value * m_rebaseScale / rebase;
        m_shiftScale.Value = NoScaleChange;
        m_rebaseScale = rebase;
        return true;
    }

    public void Update(TimeSpan deltaTime)
    {
        m_shiftOffset.Update(deltaTime);
        m_shiftRotation.Update(deltaTime);
        m_shiftScale.Update(deltaTime);
    }

    /// <summary>
    /// Ends the shift but keeps the re-base, so the drawn pose becomes the resting pose.
    /// </summary>
    public void ForceComplete()
    {
        m_shiftOffset.ForceComplete();
        m_shiftRotation.ForceComplete();
        m_shiftScale.ForceComplete();
    }

    /// <summary>Once the shift has ended, empties the layer; the caller must fold the re-base into its own pose.</summary>
    public bool TryTakeRestingRebase(out Float3 offset, out Quaternion rotation, out Float3 scale)
    {
        (offset, rotation, scale) = (m_rebaseOffset, m_rebaseRotation, m_rebaseScale);
        // A neutral re-base also returns false, which spares the caller a needless snap on each
        // frame at rest.
        if (IsShifting || (offset == default && scale == NoScaleChange && CardSceneMotion.IsAlmostEqual(rotation, Quaternion.Identity)))
            return false;
        Clear();
        return true;
    }

    public void Clear()
    {
        ClearCentre();
        ClearRotation();
        m_shiftScale.ActualValue = m_rebaseScale = NoScaleChange;
    }

    /// <summary>
    /// Drops the re-base without hiding the change, so the drawn centre goes straight to the own
    /// centre.
    /// </summary>
    public void ClearCentre() => m_shiftOffset.ActualValue = m_rebaseOffset = default;

    public void ClearRotation() => m_shiftRotation.ActualValue = m_rebaseRotation = Quaternion.Identity;
}
