/*
 * Inspects the current scene and renderer for faults in the card lighting and reports them as a
 * list, an exception or a line of text. Validate checks the colour space, then the layer, then has
 * ResolveMainLight pick the light whose strength, colour and culling mask CheckMainLight tests.
 * ValidateOrThrow wraps the same list in an exception, while Describe only reports and judges
 * nothing. No state is kept, so each call reads the scene afresh.
 */
using System.Globalization;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>Checks that the scene gives the cards what their materials count on: linear colour and one directional light.</summary>
public static class CardLightingValidator
{
    internal static List<CardLightingIssue> Validate(int cardLayer)
    {
        List<CardLightingIssue> issues = [];
        if (Engine.Current.Renderer.ColorSpace is not RenderColorSpace.Linear and var space)
        {
            issues.Add(new(
                CardLightingIssueKind.ColorSpaceNotLinear,
                $"The project renders in {space} colour space; the cards require Linear. Switch it in the frame renderer's ColorSpace."));
        }

        // The light checks need a valid layer for the culling mask test, so a bad layer ends the
        // validation here. The colour space issue, if there is one, is still returned.
        if (!Layers.IsValid(cardLayer))
        {
            issues.Add(new(CardLightingIssueKind.InvalidCardLayer, $"Card layer {cardLayer} is not a valid layer (0..31)."));
        }
        else if (ResolveMainLight(issues) is { } light)
        {
            issues.AddRange(CheckMainLight(light, cardLayer));
        }

        return issues;
    }

    public static void ValidateOrThrow(int cardLayer)
    {
        // CardLightingIssue.ToString returns its message, so the join gives the plain sentences
        // one after another.
        if (Validate(cardLayer) is { Count: > 0 } issues)
        {
            throw new InvalidOperationException($"Card lighting is not set up: {string.Join(' ', issues)}");
        }
    }

    /// <summary>The lighting in one line, for logs.</summary>
    public static string Describe()
    {
        SceneLighting lighting = Engine.Current.Scene.Lighting;
        // The sun is described even if it is disabled or not directional. Without a sun, two
        // active directional lights give "no main light", because only a single one is accepted.
        string main = (lighting.Sun ?? FindSingleDirectionalLight()) is { } light
            ? $"main light '{light.Name}' intensity {Format(light.Intensity)} colour {light.Color} "
                + $"rotation {Rotations.ToDegrees(light.Transform.Rotation)} shadows {light.Shadows}"
            : "no main light";
        return $"{main}, ambient {lighting.AmbientMode} {lighting.AmbientColor} x{Format(lighting.AmbientIntensity)}, "
            + $"colour space {Engine.Current.Renderer.ColorSpace}";
    }

    public static List<Light> FindDirectionalLights(bool includeDisabled) => Engine.Current.Scene.FindAll<Light>()
        .FindAll(light => light.Kind == LightKind.Directional && (includeDisabled || light.IsActiveAndEnabled));

    /// <summary>
    /// Null both for no light and for several.
    /// </summary>
    public static Light? FindSingleDirectionalLight() => FindDirectionalLights(includeDisabled: false) is [var only] ? only : null;

    /// <summary>Of equally bright lights, the first.</summary>
    public static Light? FindBrightest(IEnumerable<Light> lights) => lights.MaxBy(light => light.Intensity);

    /// <summary>
    /// At most three decimals and a point in every culture: 1.25 stays "1.25", 1 gives "1" and
    /// 0.0004 gives "0".
    /// </summary>
    public static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the light to check further, or adds one issue and returns null, so a light that is
    /// already rejected gets no follow-up messages.
    /// </summary>
    private static Light? ResolveMainLight(List<CardLightingIssue> issues)
    {
        Light? sun = Engine.Current.Scene.Lighting.Sun;
        List<Light> lights = FindDirectionalLights(includeDisabled: false);
        // The first matching arm wins: a disabled point light set as the sun is reported as not
        // directional. With a usable sun, the number of other directional lights does not matter.
        CardLightingIssue? issue = (sun, lights.Count) switch
        {
            ({ Kind: not LightKind.Directional }, _) => new(
                CardLightingIssueKind.SunNotDirectional,
                $"The scene's Lighting.Sun '{sun.Name}' is a {sun.Kind} light; the cards need a Directional one.",
                sun),
            ({ IsActiveAndEnabled: false }, _) => new(
                CardLightingIssueKind.SunDisabled, $"The scene's Lighting.Sun '{sun.Name}' is disabled or inactive.", sun),
            (null, 0) => new(
                CardLightingIssueKind.NoDirectionalLight, "The scene has no active Directional light; lit cards get ambient only."),
            (null, > 1) => new(
                CardLightingIssueKind.MultipleDirectionalLights,
                $"The scene has {lights.Count} active Directional lights ({string.Join(", ", lights.Select(light => $"'{light.Name}'"))}); "
                + "with no sun designated the renderer lights the cards with whichever is brightest. "
                + "Keep one, or set the wanted one as the scene's Lighting.Sun.",
                FindBrightest(lights)),
            _ => null,
        };
        if (issue is null)
        {
            // Without a sun, the arms above have caught zero lights and more than one, so exactly
            // one is left and the index is valid.
            return sun ?? lights[0];
        }

        issues.Add(issue.Value);
        return null;
    }

    /// <summary>
    /// The checks are independent: a black light with zero intensity yields two issues.
    /// </summary>
    private static IEnumerable<CardLightingIssue> CheckMainLight(Light light, int cardLayer)
    {
        if (light.Intensity <= 0)
        {
            yield return Issue(
                CardLightingIssueKind.ZeroIntensity, $"has intensity {Format(light.Intensity)}; lit cards get ambient only.");
        }

        // One channel above zero is enough to pass.
        if (light.Color is { R: <= 0, G: <= 0, B: <= 0 })
        {
            yield return Issue(CardLightingIssueKind.BlackColor, "is black; lit cards get ambient only.");
        }

        if (!Layers.Includes(light.CullingMask, cardLayer))
        {
            yield return Issue(
                CardLightingIssueKind.CullingMaskExcludesCardLayer,
                $"culling mask excludes the card layer {cardLayer} ('{Engine.Current.Layers[cardLayer]}'); the cards are not lit by it.");
        }

        CardLightingIssue Issue(CardLightingIssueKind kind, string fault) => new(kind, $"Main light '{light.Name}' {fault}", light);
    }
}
