/*
 * Holds one frame's checked inputs for drawing the mats and answers where a line of sight meets
 * the table. The constructor refuses values that the later arithmetic cannot use. The private
 * SeenAt carries a point along the eye's ray to a plane, and both the felt lookups and the visible
 * width of a mat's wall go through it. FeltMapping makes the kind of mapping that the constructor
 * takes and BackgroundUvAt applies.
 */
using CardGame.GameFx.Scene;
using KV.Graphics2.TextureCoordinates;
using Ombrix.Vantor;

namespace CardGame.GameFx.Playmat;

/// <summary>What the playmat shader needs to know of the frame; the same for all mats.</summary>
public readonly record struct PlaymatSceneParameters
{
    public const float UnitDirectionTolerance = 0.001f;

    internal const string FadeRule = "a fade shows a share of the mats, 0 to 1";

    public PlaymatSceneParameters(
        in Float3 eyeWorld, float feltPlaneZ, in Float4 backgroundFromTable, Float2 lightInTable, in SceneLight light,
        float shadowReach, float fade)
    {
        SceneCheck.Argument(MathF.Abs(feltPlaneZ - eyeWorld.Z) > 0, "an eye on the felt's plane sees no felt");
        SceneCheck.Argument(backgroundFromTable.X != 0 && backgroundFromTable.Z != 0,
            "a mapping that does not run across the table maps every point to one texel", nameof(backgroundFromTable));
        SceneCheck.Argument(MathF.Abs(lightInTable.Length - 1) <= UnitDirectionTolerance,
            "the light's direction across the table is a unit direction", nameof(lightInTable));
        SceneCheck.Argument(!light.IsDefault, "a mat receives the scene's light's shadows, and this is no light", nameof(light));
        SceneCheck.InRange(SceneCheck.IsShare(shadowReach), shadowReach, "a shadow reaches a share of the skirt, 0 to 1");
        SceneCheck.InRange(IsFade(fade), fade, FadeRule);
        (EyeWorld, FeltPlaneZ, BackgroundFromTable) = (eyeWorld, feltPlaneZ, backgroundFromTable);
        (LightInTable, Light, ShadowReach, Fade) = (lightInTable, light, shadowReach, fade);
    }

    public Float3 EyeWorld { get; }
    public float FeltPlaneZ { get; }

    /// <summary>The felt's texture mapping: u = Y + x X, v = W + y Z.</summary>
    public Float4 BackgroundFromTable { get; }

    public Float2 LightInTable { get; }
    public SceneLight Light { get; }
    public float ShadowReach { get; }
    public float Fade { get; }
    /// <summary>
    /// The constructor refuses a mapping with X or Z at 0, so only a value that skipped it, such as
    /// default, reads as true here.
    /// </summary>
    public bool IsDefault => BackgroundFromTable.X == 0 && BackgroundFromTable.Z == 0;

    public static bool IsFade(float fade) => SceneCheck.IsShare(fade);

    /// <summary>
    /// Spreads the texture area over a quad centred on the origin; y = halfHeight gets V0 and y =
    /// -halfHeight gets V1. For halfWidth 2 and U from 0 to 1, X is 0.25 and Y is 0.5, so x = -2
    /// gives u = 0 and x = 2 gives u = 1.
    /// </summary>
    public static Float4 FeltMapping(float halfWidth, float halfHeight, in RectangleTextureCoord uv)
    {
        SceneCheck.Argument(halfWidth > 0 && halfHeight > 0, "a felt quad has an area");
        return new((uv.U1 - uv.U0) / (2 * halfWidth), (uv.U1 + uv.U0) / 2, (uv.V0 - uv.V1) / (2 * halfHeight), (uv.V0 + uv.V1) / 2);
    }

    public Float2 FeltPointBehind(in Float3 world) => SeenAt(world, FeltPlaneZ);

    public Float2 BackgroundUvAt(in Float3 world)
    {
        var (felt, map) = (FeltPointBehind(world), BackgroundFromTable);
        return new(map.Y + (felt.X * map.X), map.W + (felt.Y * map.Z));
    }

    /// <summary>How far outward from a mat's edge the eye sees its wall.</summary>
    public float WallShownBeyondDp(in Float3 edgeWorld, in Float3 footWorld, Float2 outwardWorldPerDp) =>
        MathF.Max(0, Float2.Dot(outwardWorldPerDp, SeenAt(footWorld, edgeWorld.Z) - edgeWorld.XY) / outwardWorldPerDp.LengthSquared);

    public override string ToString() =>
        $"{{EyeWorld:{EyeWorld} FeltPlaneZ:{FeltPlaneZ} BackgroundFromTable:{BackgroundFromTable} LightInTable:{LightInTable} "
        + $"Light:{Light} ShadowReach:{ShadowReach} Fade:{Fade}}}";

    /// <summary>
    /// The share runs past 1 when the plane lies beyond the point: with the eye at z = -10, the
    /// point at -2 and the plane at 0 it is 10 / 8 = 1.25. The point must not have the eye's z, or
    /// the divisor is zero.
    /// </summary>
    private Float2 SeenAt(in Float3 world, float planeZ) => Float2.Lerp(EyeWorld.XY, world.XY, (planeZ - EyeWorld.Z) / (world.Z - EyeWorld.Z));
}
