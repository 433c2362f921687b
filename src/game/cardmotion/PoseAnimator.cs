/*
 * Animates a body by moving a pivot point and turning the body about it; the centre is worked out
 * from the two. ArmMove picks the pivot, splits its end position into a plane part and a height,
 * and arms each channel, and Update then advances them. A new sweep chooses a new pivot and
 * applies the profile's delay, while a retarget keeps both. The wait fields mirror the delay left
 * in each channel, so that a retarget can carry on with it. The Snap methods place the body
 * without a move.
 */
using KV.Graphics2.Transition;

namespace CardGame.GameFx.Motion;

/// <summary>
/// Moves a card or a stack in three channels with their own clocks: its pivot across the plane, its pivot along the clearance axis,
/// and its rotation. A mutable value: keep it in a field that is not read-only.
/// </summary>
internal struct PoseAnimator
{
    public const float MinLead = 0.05f;
    public const float MaxLead = 1;

    public static readonly TimeSpan MinimumLeadTime = TimeSpan.FromMilliseconds(10);

    public TransitionFloat3 PosPlane;
    public TransitionStagedFloat PosClearance;
    public TransitionQuaternion Rotation;
    public Float3 ClearanceAxis;
    public CardPoseFootprint Footprint;
    /// <summary>
    /// The hinge in the body's own frame. Changing it alone would move OwnCentre, so the position
    /// channels must be snapped along with it.
    /// </summary>
    public Float3 PivotLocal;

    /// <summary>
    /// The profile of the last armed move; ArmMove compares against it to tell a retarget from a
    /// new sweep.
    /// </summary>
    private CardMotionProfile m_sweepProfile;
    private TimeSpan m_planeWait;
    private TimeSpan m_clearanceWait;
    private TimeSpan m_rotationWait;
    /// <summary>
    /// The height at which the current lifting sweep began, kept as the base for its peak.
    /// </summary>
    private float m_liftFromClearance;
    /// <summary>
    /// Time until the lift reaches its peak, start delay included; at zero a retarget no longer
    /// lifts.
    /// </summary>
    private TimeSpan m_liftRiseRemaining;

    public PoseAnimator(TimeSpan time, TransitionType type, in CardPoseFootprint footprint, in Float3 clearanceAxis)
    {
        SceneCheck.Argument(!footprint.IsDefault, "a pose animator needs a real footprint to hinge about", nameof(footprint));
        SceneCheck.Argument(clearanceAxis.Length > 0, "the clearance axis must have a direction", "axis");
        PosPlane = new(time, type);
        PosClearance = new(time, type);
        Rotation = new(time, type);
        // Split and PivotPosition need an axis of length 1, so any length above zero is scaled to
        // that.
        ClearanceAxis = clearanceAxis / clearanceAxis.Length;
        Footprint = footprint;
    }

    public readonly Float3 PivotPosition => PosPlane.Value + (ClearanceAxis * PosClearance.Value);
    /// <summary>
    /// Because the centre follows from pivot and rotation, it swings in an arc while the pivot goes
    /// its own way.
    /// </summary>
    public readonly Float3 OwnCentre => PivotPosition - OwnRotation.Rotate(PivotLocal);
    public readonly Quaternion OwnRotation => Rotation.Value;
    public readonly bool Completed => PosPlane.IsCompleted && PosClearance.IsCompleted && Rotation.IsCompleted;

    /// <summary>
    /// A lead of 0.55 on 650 ms gives about 357 ms. A result of 10 ms or less falls back to the
    /// whole move time: a lead of 0.05 on 100 ms would be 5 ms, so the channel takes 100 ms.
    /// </summary>
    public static TimeSpan LeadTime(TimeSpan moveTime, float lead)
    {
        var time = new TimeSpan((long)(Math.Clamp(lead, MinLead, MaxLead) * moveTime.Ticks));
        return time > MinimumLeadTime ? time : moveTime;
    }

    public static TimeSpan CountDown(TimeSpan remaining, TimeSpan elapsed) => remaining > elapsed ? remaining - elapsed : TimeSpan.Zero;

    /// <summary>Starts a move. With the running move's profile it only retargets: the pivot stays and the delays don't restart.</summary>
    public void ArmMove(in Float3 centre1, in Quaternion rotation1, in CardMotionProfile profile)
    {
        SceneCheck.Argument(!profile.IsDefault,
            "a move needs a motion profile; CardMotionProfile.Legacy reproduces the pre-animator motion", nameof(profile));
        // Read before anything is changed, as the snap and the new profile below would overwrite
        // these.
        var (centre0, rotation0, running) = (OwnCentre, OwnRotation, m_sweepProfile);
        // A different profile in mid-move also counts as a new sweep, with a new pivot and the
        // full delay.
        var isNewSweep = Completed || profile != running;
        m_sweepProfile = profile;

        var pivot = !profile.UseClipFreeHinge ? default
            : isNewSweep ? ClipFreePivot.ComputeLowPivot(rotation0, rotation1, centre0, centre1, Footprint, ClearanceAxis)
            : PivotLocal;
        if (pivot != PivotLocal)
        {
            // Places the new pivot where it already lies in the body, so the drawn centre stays
            // put. SnapCentreTo resets PivotLocal, so the new pivot must be stored after it.
            SnapCentreTo(centre0 + rotation0.Rotate(pivot));
            PivotLocal = pivot;
        }

        // The channels steer the pivot, not the centre, so the target is where the pivot will be
        // once the body has its final rotation.
        var (plane, clearance) = Split(centre1 + rotation1.Rotate(pivot));
        ArmPlane(plane, profile, running, isNewSweep);
        ArmClearance(clearance, profile, running, isNewSweep);
        ArmRotation(rotation1, profile, running, isNewSweep);
    }

    public void Update(TimeSpan deltaTime)
    {
        PosPlane.Update(deltaTime);
        PosClearance.Update(deltaTime);
        Rotation.Update(deltaTime);
        m_planeWait = CountDown(m_planeWait, deltaTime);
        m_clearanceWait = CountDown(m_clearanceWait, deltaTime);
        m_rotationWait = CountDown(m_rotationWait, deltaTime);
        m_liftRiseRemaining = CountDown(m_liftRiseRemaining, deltaTime);
    }

    public void SnapTo(in Float3 centre, in Quaternion rotation)
    {
        SnapCentreTo(centre);
        Rotation.ActualValue = rotation;
    }

    /// <summary>
    /// Puts the pivot back at the centre and drops the waits for position and lift. The rotation is
    /// left alone, so a turn still running goes on about the centre.
    /// </summary>
    public void SnapCentreTo(in Float3 centre)
    {
        (PosPlane.ActualValue, PosClearance.ActualValue) = Split(centre);
        PivotLocal = default;
        m_planeWait = m_clearanceWait = m_liftRiseRemaining = TimeSpan.Zero;
    }

    public void SnapRotationTo(in Quaternion rotation)
    {
        Rotation.ActualValue = rotation;
        m_rotationWait = TimeSpan.Zero;
    }

    public void ForceComplete()
    {
        PosPlane.ForceComplete();
        PosClearance.ForceComplete();
        Rotation.ForceComplete();
        m_planeWait = m_clearanceWait = m_rotationWait = m_liftRiseRemaining = TimeSpan.Zero;
    }

    /// <summary>
    /// Takes the height along the axis out of the point: with axis (0, 0, -1), the point (1, 2, -3)
    /// has height 3 and plane part (1, 2, 0). PivotPosition joins them again.
    /// </summary>
    private readonly (Float3 Plane, float Clearance) Split(in Float3 point)
    {
        var clearance = Float3.Dot(point, ClearanceAxis);
        return (point - (ClearanceAxis * clearance), clearance);
    }

    private void ArmPlane(in Float3 target, in CardMotionProfile profile, in CardMotionProfile running, bool isNewSweep)
    {
        var keepsTiming = running.MoveTime == profile.MoveTime && running.PlaneCurve == profile.PlaneCurve
            && running.StartDelay == profile.StartDelay;
        // The channel runs on if its target is unchanged and this is a retarget, it is at rest, or
        // its timing is the same. Restarting it would ease in again from the middle of the move.
        if (CompareUtil.IsAlmostEqual(target, PosPlane.ActualValue) && (!isNewSweep || PosPlane.IsCompleted || keepsTiming))
            return;

        PosPlane.ActualValue = PosPlane.Value;
        PosPlane.SetTransitionTime(profile.MoveTime, profile.PlaneCurve);
        // A retarget uses what is left of the delay: if 50 ms of 120 ms have passed, the channel
        // waits 70 ms more.
        PosPlane.StartDelay = m_planeWait = isNewSweep ? profile.StartDelay : m_planeWait;
        PosPlane.Value = target;
    }

    private void ArmRotation(in Quaternion target, in CardMotionProfile profile, in CardMotionProfile running, bool isNewSweep)
    {
        // The keepsTiming test compares lead times rather than move times, since that is how long
        // this channel really runs.
        var lead = LeadTime(profile.MoveTime, profile.RotationLead);
        var keepsTiming = LeadTime(running.MoveTime, running.RotationLead) == lead && running.RotationCurve == profile.RotationCurve
            && running.StartDelay == profile.StartDelay;
        if (CardSceneMotion.IsAlmostEqual(target, Rotation.ActualValue) && (!isNewSweep || Rotation.IsCompleted || keepsTiming))
            return;

        Rotation.ActualValue = Rotation.Value;
        Rotation.SetTransitionTime(lead, profile.RotationCurve);
        Rotation.StartDelay = m_rotationWait = isNewSweep ? profile.StartDelay : m_rotationWait;
        Rotation.Value = target;
    }

    private void ArmClearance(float target, in CardMotionProfile profile, in CardMotionProfile running, bool isNewSweep)
    {
        var (lead, curve) = (LeadTime(profile.MoveTime, profile.ClearanceLead), profile.ClearanceCurve);
        var keepsTiming = LeadTime(running.MoveTime, running.ClearanceLead) == lead && running.ClearanceCurve == curve
            && running.StartDelay == profile.StartDelay && running.ClearanceLift == profile.ClearanceLift;
        var lifts = profile.ClearanceLift > 0;
        // A new sweep with a lift is armed even when the height does not change, because the body
        // still has to go up and come down.
        if (CompareUtil.IsAlmostEqual(target, PosClearance.ActualValue)
            && (!isNewSweep || (!lifts && (PosClearance.IsCompleted || keepsTiming))))
        {
            return;
        }

        PosClearance.ActualValue = PosClearance.Value;
        PosClearance.StartDelay = m_clearanceWait = isNewSweep ? profile.StartDelay : m_clearanceWait;
        // A retarget after the peak goes straight to the new height, so one sweep does not lift
        // twice.
        if (!lifts || (!isNewSweep && m_liftRiseRemaining <= TimeSpan.Zero))
        {
            PosClearance.SetTransitionTime(lead, curve);
            PosClearance.Value = target;
            m_liftRiseRemaining = TimeSpan.Zero;
            return;
        }

        // A retargeted rise measures its peak from where it began, or each retarget would lift it further.
        if (isNewSweep)
            m_liftFromClearance = PosClearance.Value;
        // Measured from the higher end, so the lift clears both: from 0.01 to 0.03 with a lift of
        // 0.05 the peak is 0.08.
        var peak = MathF.Max(m_liftFromClearance, target) + profile.ClearanceLift;
        var rise = new TimeSpan(lead.Ticks / 2);
        // Half the lead goes up and the rest comes down; taking the rest by subtraction keeps the
        // odd tick that the halving drops. The third stage takes no time and stays at the target.
        PosClearance.SetStages(peak, curve, rise, target, curve, lead - rise, target, curve, TimeSpan.Zero);
        m_liftRiseRemaining = m_clearanceWait + rise;
    }
}
