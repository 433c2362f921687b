/*
 * Copies the scene's light into the engine's active scene: direction, colour, strength and shadows
 * go to a sun, and the ambient level becomes a flat grey. Apply does it all in one call and keeps
 * no state between calls.
 */
using System.Numerics;
using CardGame.GameFx.Scene;
using Ombrix.Vantor;
using Vector3 = System.Numerics.Vector3;

namespace CardGame.GameFx.Adapter;

/// <summary>Turns the scene's light into the engine's sun and flat ambient light. Without a sun it does nothing.</summary>
public sealed class VantorSceneLightSink : ISceneLightSink
{
    public void Apply(in SceneLight light)
    {
        SceneCheck.Argument(!light.IsDefault, "the scene always has a light", nameof(light));
        var scene = Engine.Current.Scene;
        // The scene's assigned sun comes first, then the brightest active directional light. MaxBy
        // gives null when there is none.
        var sun = scene.Lighting.Sun
            ?? scene.FindAll<Light>().Where(each => each is { Kind: LightKind.Directional, IsActiveAndEnabled: true }).MaxBy(each => each.Intensity);
        if (sun is null)
            return;

        var (travel, color) = (new Vector3(light.Travel.X, light.Travel.Y, light.Travel.Z), light.Color.ToFloat4());
        // A look rotation needs an up vector that is not parallel to the direction, so the axis
        // farthest from the light's path is used.
        sun.Transform.Rotation = Rotations.Look(travel, LeastAlignedAxis(Vector3.Abs(travel)));
        sun.Color = ToEngine(new Rgba(color.X, color.Y, color.Z));
        sun.Intensity = light.Intensity;
        sun.Shadows = ToEngine(light.Shadows);
        sun.ShadowStrength = light.ShadowStrength;
        scene.Lighting.AmbientMode = AmbientKind.Flat;
        scene.Lighting.AmbientColor = ToEngine(new Rgba(light.Ambient, light.Ambient, light.Ambient));
    }

    /// <summary>
    /// Takes absolute components and picks the smallest: (0.1, 0.9, 0.4) gives X. On a tie X goes
    /// before Y, and Y before Z.
    /// </summary>
    private static Vector3 LeastAlignedAxis(Vector3 size) =>
        size.X <= size.Y && size.X <= size.Z ? Vector3.UnitX : size.Y <= size.Z ? Vector3.UnitY : Vector3.UnitZ;

    // A linear engine takes its colours in gamma and converts them back.
    private static Rgba ToEngine(Rgba linear) => Engine.Current.Renderer.ColorSpace == Ombrix.Vantor.RenderColorSpace.Linear ? linear.ToGamma() : linear;

    private static LightShadowKind ToEngine(SceneShadowKind shadows) => shadows switch
    {
        SceneShadowKind.Off => LightShadowKind.None,
        SceneShadowKind.Hard => LightShadowKind.Hard,
        SceneShadowKind.Soft => LightShadowKind.Soft,
        _ => throw new ArgumentOutOfRangeException(nameof(shadows), shadows, "not a kind of shadow"),
    };
}
