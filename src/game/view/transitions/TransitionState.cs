/*
 * Animates an item's pose, scale, colour and press tint. Pose setters only record a target; Update
 * arms a move when that target differs from the last one taken up, advances the animators, and
 * then folds a finished layout shift into the pose and scale. Centre and rotation are each kept as
 * target, stated and armed values, and the armed one can differ from the target while the layout
 * shift layer covers the distance between them. Inside a group these values are local to it, while
 * Position, Angle and Rotation read in world space.
 */
using CardGame.GameFx.Motion;
using KV.Graphics2.Transition;

namespace CardGame.GameUI.Client.View.Game;

internal enum TransitionField { Color, Angle, Position, Scale, All }

/// <summary>One item on the table. Its owner states every frame where it should be, and it turns that into smooth motion.</summary>
internal sealed class TransitionState : ITransitionState
{
    public const float PositionModEpsilon = 0.001f;
    public const float TargetChangeEpsilon = 1e-6f;
    /// <summary>
    /// The dot product is the cosine of half the turn, so this ignores turns below roughly a
    /// thousandth of a radian.
    /// </summary>
    public const float TargetRotationDotEpsilon = 1e-7f;

    public static readonly TimeSpan PressTintTransitionTime = TimeSpan.FromMilliseconds(160);

    private const TransitionType Curve = TransitionType.EaseInOutSine;

    private TransitionUIColor m_color;
    private TransitionUIColor m_pressTint = new(PressTintTransitionTime, Curve) { ActualValue = UIColors.White };
    private TransitionFloat3 m_scale;
    private PoseAnimator m_pose;
    private LayoutShiftLayer m_layoutShift;
    private CardMotionProfile m_profile;
    private CardMotionProfile m_defaultProfile;
    /// <summary>
    /// Added to the world centre when Position is read, so it is never eased and the pose animator
    /// knows nothing of it.
    /// </summary>
    private Float3 m_positionMod;
    /// <summary>
    /// What the owner last asked for; nothing moves until ArmPendingMove compares it with the
    /// stated value.
    /// </summary>
    private Float3 m_targetCentre;
    /// <summary>
    /// The target that was last taken up. It tells a new target from one that is merely repeated.
    /// </summary>
    private Float3 m_statedCentre;
    /// <summary>
    /// Where the pose animator itself was sent; it stays put while an open layout shift takes up
    /// new targets.
    /// </summary>
    private Float3 m_armedCentre;
    private Quaternion m_targetRotation = Quaternion.Identity;
    private Quaternion m_statedRotation = Quaternion.Identity;
    private Quaternion m_armedRotation = Quaternion.Identity;
    private Float3 m_targetAngleRadians;
    private bool m_pressTintHeld;
    private bool m_profileChanged;
    private bool m_layoutShiftOpen;

    public TransitionState(int ownerId, TimeSpan transitionTime)
    {
        m_color = new(transitionTime, Curve);
        m_scale = new(transitionTime, Curve);
        m_layoutShift = new(transitionTime);
        m_pose = new(transitionTime, Curve, CardSceneMotion.CardFootprint, CardSceneMotion.TowardCamera);
        m_profile = m_defaultProfile = CardMotionProfile.Legacy(transitionTime);
        // Must come after the default profile is set, because the setter copies that profile for
        // any id other than 0.
        OwnerId = ownerId;
    }

    /// <summary>A new owner takes the item out of its group and gives it the default motion.</summary>
    public int OwnerId
    {
        get;
        set
        {
            // Stating the same owner again keeps the group, the motion profile and any move under
            // way.
            if (field == value)
                return;

            field = value;
            DetachToWorld();
            MotionProfile = m_defaultProfile;
        }
    }

    /// <summary>Means what the owner wants it to.</summary>
    public int OwnerValue { get; set; }

    public int OwnerSeat { get; set; }
    public int OwnerSubStack { get; set; }
    public int DealBeat { get; set; }
    public int FlipRipple { get; set; }
    public int HandStackSeat { get; set; } = -1;
    public bool ArrivedByPass { get; set; }
    public CardPoseGroup? Group { get; private set; }
    public UIColor Color { get => m_color.Value; set => m_color.Set(value); }
    public UIColor DrawColor => m_color.Value * m_pressTint.Value;
    public Float3 ActualScale => m_layoutShift.ToRestingScale(m_scale.ActualValue);
    public Quaternion Rotation => Group?.ToWorld(LocalRotation) ?? LocalRotation;

    /// <summary>Reads where the item is drawn, and writes where it is to go.</summary>
    public Float3 Position { get => WorldCentre + m_positionMod; set => m_targetCentre = value; }

    /// <summary>
    /// Reading gives the drawn rotation in world space, so during a move it differs from the value
    /// written, which is a target in the group's space.
    /// </summary>
    public Float3 Angle
    {
        get => Rotation.ToEuler();
        set => (m_targetAngleRadians, m_targetRotation) = (value, Quaternion.FromEuler(value.X, value.Y, value.Z));
    }

    /// <summary>Reads the target, and jumps.</summary>
    public Float3 ActualPosition
    {
        get => m_targetCentre;
        set
        {
            m_layoutShift.ClearCentre();
            // Setting all three centres alike leaves HasNewCentre false, so the jump isn't
            // followed by a move.
            m_pose.SnapCentreTo(m_targetCentre = m_armedCentre = m_statedCentre = value);
        }
    }

    public Float3 ActualAngle
    {
        get => m_targetAngleRadians;
        set
        {
            m_layoutShift.ClearRotation();
            // Has to run before the snap, since it computes the m_targetRotation that the snap
            // copies.
            Angle = value;
            m_pose.SnapRotationTo(m_armedRotation = m_statedRotation = m_targetRotation);
        }
    }

    public Float3 Scale
    {
        get => m_layoutShift.ToDrawnScale(m_scale.Value);
        set
        {
            var own = m_layoutShift.ToOwnScale(value);
            // During an open layout shift the layer is offered the change first; the scale's own
            // animation gets a new target only if the layer declines.
            bool isShifted = m_layoutShiftOpen && (own - m_scale.ActualValue).Length > TargetChangeEpsilon
                && m_layoutShift.TryShiftScale(value, m_scale.ActualValue);
            if (!isShifted)
                m_scale.Set(own);
        }
    }

    public CardMotionProfile MotionProfile
    {
        get => m_profile;
        set
        {
            // Accumulates, so writing the same profile again before the next update doesn't lose
            // an earlier change.
            m_profileChanged |= value != m_profile;
            m_profile = value;
        }
    }

    private Float3 LocalCentre => m_layoutShift.ToDrawnCentre(m_pose.OwnCentre);
    private Quaternion LocalRotation => m_layoutShift.ToDrawnRotation(m_pose.OwnRotation);
    private Float3 WorldCentre => Group?.ToWorld(LocalCentre) ?? LocalCentre;
    private bool IsPoseAtRest => !HasPendingMove() && m_pose.Completed;

    public void SetTargetRotation(in Quaternion rotation) => (m_targetRotation, m_targetAngleRadians) = (rotation, rotation.ToEuler());

    /// <summary>The tint lasts only while it is held before every update.</summary>
    public void HoldPressTint(UIColor tint)
    {
        m_pressTint.Set(tint);
        m_pressTintHeld = true;
    }

    public void AttachToGroup(CardPoseGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        // World values are read through the old group, so Group may change only afterwards. The
        // item stays where it is drawn, but the move it was making ends.
        SnapPoseTo(group.ToLocal(WorldCentre), group.ToLocal(Rotation));
        Group = group;
    }

    public void DetachToWorld()
    {
        if (Group is not null)
            SnapPoseTo(WorldCentre, Rotation);
        Group = null;
    }

    public void SnapPoseTo(Float3 centre, Quaternion rotation)
    {
        m_layoutShift.Clear();
        m_pose.SnapTo(m_targetCentre = m_armedCentre = m_statedCentre = centre, m_armedRotation = m_statedRotation = rotation);
        SetTargetRotation(rotation);
        // The pose now rests at its target, so there is no move left for a changed profile to
        // restart.
        m_profileChanged = false;
    }

    /// <summary>Taking an offset away leaves the item where it is drawn; any other change shows at once.</summary>
    public void SetPositionMod(Float3 offset)
    {
        // Without a group, a pose at x = 5 with an offset of 2 is drawn at 7: the pose jumps to 7
        // before the offset goes. The target becomes 7 as well, so the item stays there until the
        // owner states another place.
        if ((offset - m_positionMod).Length >= PositionModEpsilon && offset.Length <= PositionModEpsilon)
            ActualPosition = LocalCentre + m_positionMod;
        m_positionMod = offset;
    }

    public void SetTransitionSteps(TimeSpan transitionTime)
    {
        m_color.SetTransitionTime(transitionTime);
        m_scale.SetTransitionTime(transitionTime);
        // The default changes too, so a later change of owner doesn't bring back the old time.
        m_defaultProfile = m_defaultProfile.WithMoveTime(transitionTime);
        MotionProfile = m_profile.WithMoveTime(transitionTime);
    }

    public void SetScaleTransitionTime(TimeSpan time, TimeSpan startDelay = default)
    {
        m_scale.SetTransitionTime(time);
        m_scale.StartDelay = startDelay;
    }

    /// <summary>Until the shift ends, new targets slide the item over without disturbing the move that it is making.</summary>
    public void BeginLayoutShift(TimeSpan shiftTime)
    {
        m_layoutShift.SetShiftTime(shiftTime);
        m_layoutShiftOpen = true;
    }

    /// <summary>
    /// A shift already under way still runs to its end; only later targets go to the pose animator
    /// again.
    /// </summary>
    public void EndLayoutShift() => m_layoutShiftOpen = false;

    /// <summary>
    /// Compared with the stated centre, so an owner can repeat its target every frame without
    /// restarting the move.
    /// </summary>
    public bool HasNewCentre() => (m_targetCentre - m_statedCentre).Length > TargetChangeEpsilon;

    // A rounded unit quaternion's dot product with itself can fall below the limit.
    public bool HasNewRotation() =>
        m_targetRotation != m_statedRotation
        && MathF.Abs(Quaternion.Dot(m_targetRotation, m_statedRotation)) < 1 - TargetRotationDotEpsilon;

    /// <summary>
    /// A new profile matters only to a move in progress; at rest it waits for the next target.
    /// </summary>
    public bool HasPendingMove() => (m_profileChanged && !m_pose.Completed) || HasNewCentre() || HasNewRotation();

    /// <summary>
    /// Angle and Position share one answer because a single animator drives both. The press tint
    /// isn't counted, even under All.
    /// </summary>
    public bool IsCompleted(TransitionField field) => field switch
    {
        TransitionField.Color => m_color.IsCompleted,
        TransitionField.Scale => m_scale.IsCompleted && !m_layoutShift.IsShifting,
        TransitionField.Angle or TransitionField.Position => IsPoseAtRest && !m_layoutShift.IsShifting,
        TransitionField.All => m_color.IsCompleted && m_scale.IsCompleted && IsCompleted(TransitionField.Position),
        _ => true,
    };

    public void Update(TimeSpan elapsed)
    {
        // Arming first lets a target set since the last update start moving in this one.
        ArmPendingMove();
        if (!m_pressTintHeld)
            m_pressTint.Set(UIColors.White);
        m_pressTintHeld = false;
        m_pose.Update(elapsed);
        m_color.Update(elapsed);
        m_pressTint.Update(elapsed);
        m_scale.Update(elapsed);
        m_layoutShift.Update(elapsed);
        FoldTheLayoutShiftAtRest();
    }

    public void ForceComplete()
    {
        // Without this, targets not yet taken up would be left out of the jump.
        ArmPendingMove();
        m_color.ForceComplete();
        m_pressTint.ForceComplete();
        m_scale.ForceComplete();
        m_pose.ForceComplete();
        m_layoutShift.ForceComplete();
        FoldTheLayoutShiftAtRest();
    }

    private void ArmPendingMove()
    {
        // Drops a profile change made at rest; otherwise a new target during an open shift would
        // arm the pose animator again for nothing.
        m_profileChanged &= !m_pose.Completed;
        if (!HasPendingMove())
            return;

        // With the armed centre at x = 10 and a new target of 12, the pose keeps heading for 10
        // and the layer is given both values to cover the difference.
        if (m_layoutShiftOpen && HasNewCentre())
            m_layoutShift.ShiftCentre(m_targetCentre, m_armedCentre);
        if (m_layoutShiftOpen && HasNewRotation())
            m_layoutShift.ShiftRotation(m_targetRotation, m_armedRotation);
        // Outside a shift the pose takes the target itself, converted to its own space so that
        // what the layer still adds isn't counted twice.
        if (!m_layoutShiftOpen)
            (m_armedCentre, m_armedRotation) = (m_layoutShift.ToOwnCentre(m_targetCentre), m_layoutShift.ToOwnRotation(m_targetRotation));
        // During an open shift only a changed profile arms the pose again, and toward the same
        // armed place as before.
        if (!m_layoutShiftOpen || m_profileChanged)
            m_pose.ArmMove(m_armedCentre, m_armedRotation, m_profile);
        (m_statedCentre, m_statedRotation, m_profileChanged) = (m_targetCentre, m_targetRotation, false);
    }

    private void FoldTheLayoutShiftAtRest()
    {
        // Waits until pose and scale are both at rest, since the snap below would cut a running
        // move short.
        if (!IsPoseAtRest || !m_scale.IsCompleted || !m_layoutShift.TryTakeRestingRebase(out var offset, out var rotation, out var factor))
            return;

        // The pose takes over what the layer gives up: a pose at x = 10 with an offset of 2
        // becomes 12. The armed values move along with it, so a later shift measures from the
        // right place.
        m_pose.SnapTo(m_pose.OwnCentre + offset, rotation * m_pose.OwnRotation);
        var scale = m_scale.ActualValue;
        m_scale.ActualValue = new(scale.X * factor.X, scale.Y * factor.Y, scale.Z * factor.Z);
        (m_armedCentre, m_armedRotation) = (m_armedCentre + offset, rotation * m_armedRotation);
    }
}
