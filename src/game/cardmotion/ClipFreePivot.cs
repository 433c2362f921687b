/*
 * Finds the hinge point for PoseAnimator by sampling a move, noting how low each corner of the box
 * gets along the clearance axis, and averaging the lowest ones. The result is in the body's own
 * frame, and zero means turning about the centre.
 */
namespace CardGame.GameFx.Motion;

/// <summary>Finds the corner or edge that dips lowest in a turn; a body hinged there stays clear of what it lies on.</summary>
internal static class ClipFreePivot
{
    /// <summary>
    /// The dot is the cosine of half the angle, so turns below about 1.15 degrees count as none.
    /// </summary>
    public const float NoTurnDotThreshold = 0.99995f;
    /// <summary>
    /// An odd count puts one sample exactly at t = 0.5, the middle of the turn.
    /// </summary>
    public const int SweepSampleCount = 9;
    public const float TouchingEpsilonMetres = 0.0001f;

    public static Float3 ComputeLowPivot(
        in Quaternion rotation0, in Quaternion rotation1, in Float3 centre0, in Float3 centre1,
        in CardPoseFootprint footprint, in Float3 clearanceAxis)
    {
        SceneCheck.Argument(!footprint.IsDefault, "a clip-free pivot needs a real footprint to find a corner on", nameof(footprint));
        if (MathF.Abs(Quaternion.Dot(rotation0, rotation1)) > NoTurnDotThreshold)
            return default;

        Span<Float3> corners = stackalloc Float3[CardPoseFootprint.CornerCount];
        Span<float> minima = stackalloc float[CardPoseFootprint.CornerCount];
        for (var i = 0; i < corners.Length; ++i)
            (corners[i], minima[i]) = (footprint.Corner(i), float.MaxValue);

        var lowest = float.MaxValue;
        for (var sample = 0; sample < SweepSampleCount; ++sample)
        {
            var t = sample / (SweepSampleCount - 1f);
            var rotation = Quaternion.Slerp(rotation0, rotation1, t);
            var centreHeight = Float3.Dot(Float3.Lerp(centre0, centre1, t), clearanceAxis);
            for (var i = 0; i < corners.Length; ++i)
            {
                minima[i] = MathF.Min(minima[i], centreHeight + Float3.Dot(rotation.Rotate(corners[i]), clearanceAxis));
                lowest = MathF.Min(lowest, minima[i]);
            }
        }

        Float3 sum = default;
        var touching = 0;
        for (var i = 0; i < corners.Length; ++i)
        {
            // One corner gives itself and two give the middle of their edge: (-w, h, t) and (-w,
            // -h, t) average to (-w, 0, t).
            if (minima[i] <= lowest + TouchingEpsilonMetres)
                (sum, touching) = (sum + corners[i], touching + 1);
        }

        // Some corner always matches a finite lowest height; NaN heights match nothing, and the
        // test then avoids dividing by zero.
        return touching == 0 ? default : sum * (1f / touching);
    }
}
