/*
 * Describes the table's light as a unit travel direction, a colour and the shares of brightness
 * given to direct and ambient light, for a sink to apply to the scene. The constructor enforces
 * what the derived values depend on: AcrossTable divides by the length of travel across the table,
 * which MinAcrossTable keeps above zero. The zero value skipped those checks, so its AcrossTable
 * has no meaning.
 */
namespace CardGame.GameFx.Scene;

internal enum SceneShadowKind { Off, Hard, Soft }

/// <summary>Makes the engine's scene show a light.</summary>
public interface ISceneLightSink
{
    void Apply(in SceneLight light);
}

/// <summary>The table's directional light and flat ambient term. The zero value stands for no light.</summary>
public readonly record struct SceneLight
{
    public const float MinAcrossTable = 0.001f;
    public const float DefaultTravelX = 0.19f;
    public const float DefaultTravelY = -0.19f;
    public const float DefaultTravelZ = 1;
    public const float DefaultAmbient = 0.3f;
    public const float DefaultIntensity = 0.7f;
    public const float DefaultShadowStrength = 1;

    internal SceneLight(in Float3 travel, UIColor color, float intensity, float ambient, SceneShadowKind shadows, float shadowStrength)
    {
        var length = travel.Length;
        SceneCheck.Argument(SceneCheck.IsPositive(length), "a light travels in a direction", nameof(travel));
        // Measured as a share of the whole length, so the size of the given vector does not
        // matter; the default direction scores about 0.26.
        if (travel.XY.Length / length < MinAcrossTable)
            throw new ArgumentException($"a light straight overhead has no direction across the table: {travel}", nameof(travel));
        SceneCheck.InRange(SceneCheck.IsShare(intensity), intensity, "a light's intensity is 0 to 1");
        SceneCheck.InRange(SceneCheck.IsShare(ambient), ambient, "the ambient is 0 to 1");
        // The defaults, 0.3 and 0.7, use up full brightness exactly, so raising one without
        // lowering the other makes Default fail to build.
        if (intensity + ambient > 1)
            throw new ArgumentException($"ambient {ambient} plus intensity {intensity} exceeds full brightness", nameof(intensity));
        SceneCheck.InRange(Enum.IsDefined(shadows), shadows, "not a kind of shadow");
        SceneCheck.InRange(SceneCheck.IsShare(shadowStrength), shadowStrength, "a shadow takes a share of the light, 0 to 1");
        (Travel, Color, Intensity, Ambient) = (travel / length, color, intensity, ambient);
        (Shadows, ShadowStrength) = (shadows, shadowStrength);
    }

    /// <summary>White light that falls steeply from the screen's upper left.</summary>
    public static SceneLight Default { get; } = new(
        new Float3(DefaultTravelX, DefaultTravelY, DefaultTravelZ), UIColors.White,
        DefaultIntensity, DefaultAmbient, SceneShadowKind.Off, DefaultShadowStrength);

    public Float3 Travel { get; }
    public UIColor Color { get; }
    public float Intensity { get; }
    public float Ambient { get; }
    internal SceneShadowKind Shadows { get; }
    public float ShadowStrength { get; }
    /// <summary>
    /// A constructed light has travel of unit length, so zero travel marks the zero value.
    /// </summary>
    public bool IsDefault => Travel == default;
    public Float2 AcrossTable => Travel.XY / Travel.XY.Length;
    /// <summary>
    /// Keeps the stored strength apart from its effect: Default holds strength 1 but gives 0 here,
    /// as its shadows are off.
    /// </summary>
    public float ActiveShadowStrength => Shadows == SceneShadowKind.Off ? 0 : ShadowStrength;

    public override string ToString() =>
        $"{{Travel:{Travel} Color:{Color} Intensity:{Intensity} Ambient:{Ambient} Shadows:{Shadows} ShadowStrength:{ShadowStrength}}}";
}
