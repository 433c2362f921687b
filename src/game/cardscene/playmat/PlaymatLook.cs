/*
 * Computes the mat's shading on the CPU, as source colours to lay over what is beneath. The lean
 * of a normal toward the light drives both highlight and shade; SurfaceSource joins them with
 * frost and coverage, SkirtSource gives the cast shadow, and Over does the blending.
 */
namespace CardGame.GameFx.Playmat;

/// <summary>The frosted-glass look of the mats: its constants, and the terms that Playmat.glsl computes. Colours are premultiplied.</summary>
internal static class PlaymatLook
{
    public const float MatOpacity = 0.91f;
    public const float NoiseStrength = 0.03f;
    public const float NoiseTileDp = 256;
    public const float RimHighlight = 0.25f;
    public const float RimShadow = 0.6f;
    public const float EdgeFadePx = 1.5f;
    public const float CastShadow = 0.5f;
    public const float DefaultShadowReach = 1;
    public const float LightTravelX = 0.3f;
    public const float LightTravelY = -0.5f;

    /// <summary>
    /// The camera is on the negative z side, so the flat top faces it and has no lean: neither
    /// highlight nor shade applies there.
    /// </summary>
    public static readonly Float3 TopNormal = new(0, 0, -1);
    public static readonly Float2 LightInTable = Float2.Normalize(new Float2(LightTravelX, LightTravelY));

    /// <summary>
    /// The light vector points the way the light travels, so the minus sign makes faces turned
    /// against it positive.
    /// </summary>
    public static float LeanTowardLight(in Float3 unitNormal, Float2? lightInTable = null) =>
        -Float2.Dot(unitNormal.XY, lightInTable ?? LightInTable);

    public static float HighlightOn(in Float3 unitNormal, Float2? lightInTable = null) =>
        MathF.Max(0, LeanTowardLight(unitNormal, lightInTable)) * RimHighlight;

    /// <summary>
    /// Stays at 1 for faces that lean toward the light and drops to 0.4 for a wall facing fully
    /// away.
    /// </summary>
    public static float ShadeOn(in Float3 unitNormal, Float2? lightInTable = null) =>
        1 - (RimShadow * MathF.Max(0, -LeanTowardLight(unitNormal, lightInTable)));

    /// <summary>
    /// Ramps over the outer 1.5 px: 0.75 px inside the edge gives 0.5.
    /// </summary>
    public static float CoverageAt(float fromEdgePx) => Math.Clamp(fromEdgePx / EdgeFadePx, 0, 1);

    public static Float4 SurfaceSource(float frost, in Float3 unitNormal, float coverage) =>
        SurfaceSource(frost, unitNormal, LightInTable, coverage);

    public static Float4 SurfaceSource(float frost, in Float3 unitNormal, Float2 lightInTable, float coverage)
    {
        var shade = ShadeOn(unitNormal, lightInTable);
        var grey = HighlightOn(unitNormal, lightInTable) + (frost * NoiseStrength * shade);
        // Over keeps 1 - alpha of what is beneath, which here is shade * 0.09, so shade dims the
        // background seen through the mat as well as the frost. Full light gives alpha 0.91, and a
        // shade of 0.4 gives 0.964. Coverage scales all four channels because the colour is
        // premultiplied.
        return new Float4(grey, grey, grey, 1 - (shade * (1 - MatOpacity))) * coverage;
    }

    public static Float3 OverSurface(in Float3 under, float frost, in Float3 unitNormal, Float2? lightInTable = null) =>
        Over(SurfaceSource(frost, unitNormal, lightInTable ?? LightInTable, 1), under);

    public static Float4 SkirtSource(in Float3 edgeNormal, float fromEdgeDp, float skirtDp, float shadowReach, Float2? lightInTable = null)
    {
        var reachDp = skirtDp * shadowReach;
        // Distances outside the edge are negative, hence the sign change. Halfway out nearness is
        // 0.5, which squares to 0.25 for a soft falloff. A reach of zero gives no shadow and
        // avoids the division.
        var nearness = reachDp > 0 ? 1 - Math.Clamp(-fromEdgeDp / reachDp, 0, 1) : 0;
        return new(0, 0, 0, nearness * nearness * MathF.Max(0, -LeanTowardLight(edgeNormal, lightInTable)) * CastShadow);
    }

    /// <summary>
    /// The source colour is not multiplied by its alpha here, because it already carries it.
    /// </summary>
    public static Float3 Over(in Float4 source, in Float3 destination) =>
        new Float3(source.X, source.Y, source.Z) + ((1 - source.W) * destination);
}
