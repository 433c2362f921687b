/*
 * Describes the box whose corners ClipFreePivot sweeps to find a hinge. The constructors check the
 * sizes and the content rotation, but a default value never passes through them, so PoseAnimator
 * and ClipFreePivot test IsDefault before using one. Corner applies the content rotation, which
 * gives points in the moved body's frame.
 */
namespace CardGame.GameFx.Motion;

/// <summary>The box of a card or a stack in the moved body's own frame.</summary>
internal readonly record struct CardPoseFootprint
{
    /// <summary>
    /// One corner for each setting of the three sign bits in Corner: index 5, binary 101, is
    /// negative in x and z.
    /// </summary>
    public const int CornerCount = 8;

    public CardPoseFootprint(float halfWidth, float halfHeight, float halfThickness)
        : this(halfWidth, halfHeight, halfThickness, Quaternion.Identity)
    {
    }

    public CardPoseFootprint(float halfWidth, float halfHeight, float halfThickness, in Quaternion contentRotation)
    {
        SceneCheck.InRange(halfWidth > 0, halfWidth, "a footprint with no width has no corners to pivot about");
        SceneCheck.InRange(halfHeight > 0, halfHeight, "a footprint with no height has no corners to pivot about");
        SceneCheck.InRange(halfThickness > 0, halfThickness,
            "a zero-thickness footprint would pivot about its mid-plane, so a flip would sweep the body through the surface below it");
        SceneCheck.Argument(!contentRotation.IsDefault,
            "the all-zero quaternion is not a rotation; pass Quaternion.Identity for an unrotated box", nameof(contentRotation));
        (HalfWidth, HalfHeight, HalfThickness, ContentRotation) = (halfWidth, halfHeight, halfThickness, contentRotation);
    }

    public float HalfWidth { get; }
    public float HalfHeight { get; }
    public float HalfThickness { get; }
    public Quaternion ContentRotation { get; }
    /// <summary>
    /// Compares through the Equals below; a constructed box has sizes above zero, so it cannot
    /// equal the default.
    /// </summary>
    public bool IsDefault => this == default;

    /// <summary>Bits 0, 1 and 2 of the index choose the negative side of x, y and z.</summary>
    public Float3 Corner(int index) => ContentRotation.Rotate(new Float3(
        (index & 1) == 0 ? HalfWidth : -HalfWidth,
        (index & 2) == 0 ? HalfHeight : -HalfHeight,
        (index & 4) == 0 ? HalfThickness : -HalfThickness));

    /// <summary>
    /// Sizes must match exactly but rotations only nearly, so rounding in a quaternion does not
    /// make two boxes differ.
    /// </summary>
    public bool Equals(CardPoseFootprint other) =>
        HalfWidth == other.HalfWidth && HalfHeight == other.HalfHeight && HalfThickness == other.HalfThickness
        && CardSceneMotion.IsAlmostEqual(ContentRotation, other.ContentRotation);

    /// <summary>
    /// Leaves the rotation out because Equals accepts nearly equal ones, and boxes that compare
    /// equal must hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(HalfWidth, HalfHeight, HalfThickness);

    public override string ToString() =>
        $"{{HalfWidth:{HalfWidth} HalfHeight:{HalfHeight} HalfThickness:{HalfThickness} ContentRotation:{ContentRotation}}}";
}
