/*
 * Ties together a depth, a card scale and a camera-facing plane, so that sizes, stacking and pixel
 * conversions for one group of cards agree. Stack positions are counted in StackStep from
 * PlaneWorldZ, toward the camera or away from it. PreservingApparentSize moves the group to
 * another depth by trading scale for distance. The constructor refuses a default plane, so
 * IsDefault picks out only values that were never set.
 */
namespace CardGame.GameFx.Scene;

/// <summary>Where a group of cards sits. A depth is a height toward the camera: world z is its negative.</summary>
public readonly record struct CardScenePlacement
{
    public const float EyeDistanceTolerance = 0.0001f;

    private const string NeedsPlane = "a placement needs a real plane to sit on";

    public CardScenePlacement(float depth, float cardScale, in CardScenePlane plane)
    {
        SceneCheck.InRange(cardScale > 0, cardScale, "a card drawn at zero or negative scale has no size to place");
        SceneCheck.Argument(!plane.IsDefault, NeedsPlane, nameof(plane));
        (Depth, CardScale, Plane) = (depth, cardScale, plane);
    }

    public float Depth { get; }
    public float CardScale { get; }
    public CardScenePlane Plane { get; }
    public bool IsDefault => Plane.IsDefault;
    public float PlaneWorldZ => -Depth;
    public float StackStep => CardSceneDepth.CardStackStep(CardScale);
    public Float3 ScaleVector => new(CardScale, CardScale, CardScale);
    public Float2 MetresPerCentredPx => new(Plane.MetresPerPx, Plane.MetresPerPx);
    public float DrawnCardHeightMetres => CardScale * CardWorldGeometry.HeightMetres;

    public float CardHeightsToMetres(float cardHeights) => DrawnCardHeightMetres * cardHeights;

    /// <summary>
    /// A larger index gives a smaller z, and index 0 lies on the plane itself.
    /// </summary>
    public float StackedTowardCameraZ(int stackIndex) => -(Depth + StackHeight(stackIndex));

    public float StackedAwayFromCameraZ(int stackIndex) => -(Depth - StackHeight(stackIndex));

    /// <summary>The same cards at another depth of the same camera, looking the same size.</summary>
    public CardScenePlacement PreservingApparentSize(float toDepth, in CardScenePlane toPlane)
    {
        SceneCheck.State(!IsDefault, "an unset placement has no projection to preserve");
        SceneCheck.Argument(!toPlane.IsDefault, NeedsPlane, nameof(toPlane));
        var eyeDistance = Plane.DistanceFromEye + Depth;
        var toEyeDistance = toPlane.DistanceFromEye + toDepth;
        // Plane distance plus depth is the eye's distance from world z 0, which has to agree for
        // both planes; the tolerance is a share of that distance, not a length in metres.
        if (MathF.Abs(toEyeDistance - eyeDistance) > EyeDistanceTolerance * MathF.Abs(eyeDistance))
            throw new ArgumentException($"toPlane belongs to a camera {toEyeDistance} from the table, not {eyeDistance}", nameof(toPlane));
        // Apparent size goes as scale over distance: scale 1 at distance 0.9 becomes about 0.889
        // at 0.8.
        return new(toDepth, CardScale * toPlane.DistanceFromEye / Plane.DistanceFromEye, toPlane);
    }

    public override string ToString() => $"{{Depth:{Depth} Scale:{CardScale} Plane:{Plane}}}";

    private float StackHeight(int stackIndex)
    {
        SceneCheck.InRange(stackIndex >= 0, stackIndex, "a stack position cannot be negative");
        return StackStep * stackIndex;
    }
}
