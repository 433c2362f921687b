/*
 * Carries cards in one moving frame: ToLocal gives a card's pose within it, and ToWorld gives the
 * pose back wherever the frame has gone. PoseAnimator runs the frame's own move, and
 * LayoutShiftLayer adds changes of layout on top. Begin must come first, since ArmMove and ShiftTo
 * need an active frame, and Update then advances both parts.
 */
using KV.Graphics2.Transition;

namespace CardGame.GameFx.Motion;

/// <summary>A frame that moves cards as one body: they keep their poses in it. Reused through Begin and End.</summary>
internal sealed class CardPoseGroup
{
    private PoseAnimator m_frame;
    /// <summary>
    /// The end of the last armed move, without the re-base. ShiftTo measures from this end, not
    /// from where the frame is now, so a shift can arrive in mid-move.
    /// </summary>
    private Float3 m_armedCentre;
    private Quaternion m_armedRotation;
    private LayoutShiftLayer m_layoutShift = new(TimeSpan.Zero);

    public bool IsActive { get; private set; }
    public Float3 Centre => m_layoutShift.ToDrawnCentre(m_frame.OwnCentre);
    public Quaternion Rotation => m_layoutShift.ToDrawnRotation(m_frame.OwnRotation);
    public bool Completed => m_frame.Completed && !m_layoutShift.IsShifting;

    public void Begin(
        in Float3 centre, in Quaternion rotation, in CardPoseFootprint footprint, in Float3 clearanceAxis,
        TimeSpan time, TransitionType type)
    {
        m_frame = new(time, type, footprint, clearanceAxis);
        m_frame.SnapTo(centre, rotation);
        (m_armedCentre, m_armedRotation) = (centre, rotation);
        m_layoutShift = new(time);
        IsActive = true;
    }

    public void End() => IsActive = false;

    /// <summary>
    /// The target is where the frame should come to rest, so the re-base is taken off first: with a
    /// re-base of 2 along x, a target of 10 is armed as 8.
    /// </summary>
    public void ArmMove(in Float3 centre, in Quaternion rotation, in CardMotionProfile profile)
    {
        SceneCheck.State(IsActive, "a retired group frame carries nothing, so moving it would animate nothing");
        (m_armedCentre, m_armedRotation) = (m_layoutShift.ToOwnCentre(centre), m_layoutShift.ToOwnRotation(rotation));
        m_frame.ArmMove(m_armedCentre, m_armedRotation, profile);
    }

    public void ShiftTo(in Float3 centre, in Quaternion rotation, TimeSpan shiftTime)
    {
        SceneCheck.State(IsActive, "a retired group frame carries nothing, so shifting it would slide nothing");
        m_layoutShift.SetShiftTime(shiftTime);
        m_layoutShift.ShiftCentre(centre, m_armedCentre);
        m_layoutShift.ShiftRotation(rotation, m_armedRotation);
    }

    public void Update(TimeSpan deltaTime)
    {
        if (!IsActive)
            return;
        m_frame.Update(deltaTime);
        m_layoutShift.Update(deltaTime);
        // Completed is tested first because TryTakeRestingRebase empties the layer, and SnapTo
        // would cut short a running move. Folding the re-base into both the frame and the armed
        // pose keeps the drawn pose still and later shifts correct.
        if (m_frame.Completed && m_layoutShift.TryTakeRestingRebase(out var offset, out var rotation, out _))
        {
            m_frame.SnapTo(m_frame.OwnCentre + offset, rotation * m_frame.OwnRotation);
            (m_armedCentre, m_armedRotation) = (m_armedCentre + offset, rotation * m_armedRotation);
        }
    }

    public Float3 ToWorld(in Float3 localCentre) => Centre + Rotation.Rotate(localCentre);

    public Quaternion ToWorld(in Quaternion localRotation) => Rotation * localRotation;

    /// <summary>
    /// Inverts ToWorld with the conjugate, which is the inverse only of a unit quaternion.
    /// </summary>
    public Float3 ToLocal(in Float3 worldCentre) => Rotation.Conjugate().Rotate(worldCentre - Centre);

    public Quaternion ToLocal(in Quaternion worldRotation) => Rotation.Conjugate() * worldRotation;
}
