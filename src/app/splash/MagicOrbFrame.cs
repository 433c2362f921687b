/*
 * Carries one frame from MagicOrbFrameBuilder.Create to the renderer as an immutable value; its
 * text form leaves out the rotations and the packed vectors, so two frames that print alike may
 * still differ.
 */
using System.Globalization;

namespace KV.App3.Splash;

/// <summary>Everything that the renderer needs for one frame of the splash.</summary>
public readonly record struct MagicOrbFrame(
    MagicOrbCamera Camera, MagicOrbRotation RotationBend, MagicOrbRotation RotationLayer0, MagicOrbRotation RotationLayer1,
    MagicOrbRotation RotationLayer2, MagicOrbVectors Vectors, MagicOrbDrawFlags DrawFlags, ushort SmokePuffCount, MagicOrbQuality Quality,
    Float3 ClearColorLinear)
{
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Camera:{0} DrawFlags:{1} SmokePuffCount:{2} Quality:{3} ClearColorLinear:{4}}}", Camera, DrawFlags,
        SmokePuffCount, Quality, ClearColorLinear);
}
