/*
 * Holds the timing, curves and lift of a single card move as an immutable value. The constructor
 * checks times, leads and lift, and Legacy and the With methods go through it, so a changed copy
 * meets the same rules. Because the leads are shares and not durations, changing the move time
 * stretches rotation and clearance along with the glide.
 */
using KV.Graphics2.Transition;

namespace CardGame.GameFx.Motion;

/// <summary>How one move of a card is timed. The leads are the rotation's and the clearance's durations as shares of the glide.</summary>
internal readonly record struct CardMotionProfile
{
    public CardMotionProfile(
        TimeSpan moveTime, TransitionType planeCurve, TransitionType clearanceCurve, TransitionType rotationCurve, TimeSpan startDelay,
        float rotationLead, bool useClipFreeHinge, float clearanceLead, float clearanceLift)
    {
        const string LeadRule = " lead is a positive fraction of the move; PoseAnimator clamps it into its usable range";
        // Zero passes, so a move that takes no time is a valid profile.
        SceneCheck.InRange(moveTime >= TimeSpan.Zero, moveTime, "a move cannot take negative time");
        SceneCheck.InRange(startDelay >= TimeSpan.Zero, startDelay, "a move cannot start before it is armed");
        // A lead of 0.5 on a 400 ms move stands for 200 ms. No upper limit is checked here.
        SceneCheck.InRange(SceneCheck.IsPositive(rotationLead), rotationLead, "the rotation" + LeadRule);
        SceneCheck.InRange(SceneCheck.IsPositive(clearanceLead), clearanceLead, "the clearance" + LeadRule);
        // NaN fails the comparison with 0, and IsFinite excludes infinity.
        SceneCheck.InRange(
            clearanceLift >= 0 && float.IsFinite(clearanceLift), clearanceLift, "the clearance lift is a distance, or zero for none");
        (MoveTime, PlaneCurve, ClearanceCurve, RotationCurve) = (moveTime, planeCurve, clearanceCurve, rotationCurve);
        (StartDelay, RotationLead, ClearanceLead) = (startDelay, rotationLead, clearanceLead);
        (UseClipFreeHinge, ClearanceLift) = (useClipFreeHinge, clearanceLift);
    }

    public TimeSpan MoveTime { get; }
    public TransitionType PlaneCurve { get; }
    public TransitionType ClearanceCurve { get; }
    public TransitionType RotationCurve { get; }
    public TimeSpan StartDelay { get; }
    public float RotationLead { get; }
    public float ClearanceLead { get; }
    public bool UseClipFreeHinge { get; }

    /// <summary>Metres that the card rises at mid-move above the higher of its two ends.</summary>
    public float ClearanceLift { get; }

    /// <summary>
    /// The constructor demands a positive rotation lead, so a lead of 0 marks a value that never
    /// went through it. A constructed profile with zero move time is thus not taken for a default
    /// one.
    /// </summary>
    public bool IsDefault => MoveTime == TimeSpan.Zero && RotationLead == 0;

    /// <summary>A plain tween: all three channels together, about the card's centre.</summary>
    public static CardMotionProfile Legacy(TimeSpan transitionTime)
    {
        const TransitionType Curve = TransitionType.EaseInOutSine;
        // Leads of 1 make rotation and clearance last as long as the glide; the hinge is off and
        // the lift is 0.
        return new(transitionTime, Curve, Curve, Curve, TimeSpan.Zero, 1, false, 1, 0);
    }

    public CardMotionProfile WithMoveTime(TimeSpan moveTime) => WithTimes(moveTime, StartDelay);

    public CardMotionProfile WithStartDelay(TimeSpan startDelay) => WithTimes(MoveTime, startDelay);

    public override string ToString() =>
        $"{{MoveTime:{MoveTime} Plane:{PlaneCurve} Clearance:{ClearanceCurve} Rotation:{RotationCurve} Delay:{StartDelay} "
        + $"RotLead:{RotationLead} ClrLead:{ClearanceLead} ClrLift:{ClearanceLift} Hinge:{UseClipFreeHinge}}}";

    /// <summary>
    /// Mind the argument order: the two times, and likewise the floats, could be swapped without a
    /// compile error. A default profile can't be adjusted this way, since its leads of 0 fail the
    /// constructor's checks.
    /// </summary>
    private CardMotionProfile WithTimes(TimeSpan moveTime, TimeSpan startDelay) =>
        new(moveTime, PlaneCurve, ClearanceCurve, RotationCurve, startDelay, RotationLead, UseClipFreeHinge, ClearanceLead, ClearanceLift);
}
