/*
 * Compares one engine material with what its catalog entry and atlas declare: name, shader, main
 * texture, colour space and SDF range. CheckMaterial gathers the messages for a slot and density;
 * no check changes the material or relies on another's result. Blend mode and effect are judged by
 * words in the shader's name, so renaming a shader can make its materials fail.
 * ThemeMaterialAssets names its materials with NameSuffix and sets the SDF property named here, so
 * the maker and the checks must change together.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using KV.Graphics2.TextureAtlas;
using KV.UI3.Theme.Base.Materials;
using Ombrix.Vantor;

namespace KV.UI3.Theme.Base.Adapter.Vantor;

// Each check returns what is wrong, or null.
public static partial class ThemeMaterialValidator
{
    /// <summary>
    /// The validator looks for the main texture under this name first, and the provider hands the
    /// same name to NativeMaterial.
    /// </summary>
    public const string MainTexturePropertyName = "_MainTex";
    /// <summary>
    /// ThemeMaterialAssets writes the baked distance range under this name and CheckSdfConstants
    /// reads it back.
    /// </summary>
    public const string SdfPxRangePropertyName = "_PxRange";
    /// <summary>
    /// The largest difference that still counts as equal: for a baked range of 4, a material's
    /// 4.0005 passes and 4.002 does not.
    /// </summary>
    public const float SdfPxRangeTolerance = 0.001f;

    /// <summary>
    /// Matters only for a shader whose name says nothing of blending: queues 0 to 2999 then count
    /// as opaque, 3000 and up as transparent.
    /// </summary>
    private const int FirstTransparentQueue = 3000;
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    /// <summary>The device sets these for the whole window; a material property of the same name would hide them.</summary>
    private static readonly string[] g_sdfGlobalOnlyPropertyNames = ["_KVDensity", "_KVFontScale", "_Density", "_FontScale"];

    /// <summary>What the name of a material must end with.</summary>
    public static string NameSuffix(MaterialBlendMode blendMode, ushort dpi) => blendMode switch
    {
        MaterialBlendMode.Opaque => $"Opaque{dpi}",
        MaterialBlendMode.Additive => $"AdditiveTransparent{dpi}",
        _ => $"Transparent{dpi}",
    };

    /// <summary>
    /// Tests the blend and density at the end of a name, ignoring case. For Opaque at 320,
    /// 'IconOpaque320' passes and 'IconOpaque480' fails, as does a null name.
    /// </summary>
    public static string? CheckNameBlendDpi(string? materialName, MaterialBlendMode blendMode, ushort dpi)
    {
        var suffix = NameSuffix(blendMode, dpi);
        if (materialName?.EndsWith(suffix, AnyCase) != true)
        {
            return $"material name '{materialName}' should end with '{suffix}' (<blend><dpi>).";
        }

        // 'IconAdditiveTransparent320' also ends with 'Transparent320', so the suffix alone would
        // let an additive material pass as transparent. The longer ending tells them apart.
        return blendMode == MaterialBlendMode.Transparent && materialName.EndsWith($"Additive{suffix}", AnyCase)
            ? $"material name '{materialName}' is the Additive variant but the material is declared Transparent."
            : null;
    }

    /// <summary>
    /// Looks at the closing digits alone, whatever blend word stands before them, and words a
    /// missing number differently from a wrong one.
    /// </summary>
    public static string? CheckNameDpi(string? materialName, ushort dpi) =>
        !TryGetTrailingDpi(materialName, out var named)
            ? $"material name '{materialName}' has no trailing dpi digits (expected to end with {dpi})."
            : named == dpi ? null : $"material name '{materialName}' ends with dpi {named} but is assigned to dpi {dpi}.";

    public static string? CheckShaderBlendMode(Material material, MaterialBlendMode blendMode)
    {
        if (!material.Shader.Exists())
        {
            return "material has no shader.";
        }

        var shader = material.Shader.Name;
        var (opaque, additive, transparent) =
            (Says("Opaque"), Says("Additive"), Says("AlphaBlend") || Says("Premultiplied") || Says("Transparent"));
        // A name such as 'SdfCircle' holds none of the words, so the render queue decides. It
        // tells opaque from transparent but leaves additive false, so a material declared Additive
        // needs that word in its shader's name. A negative queue leaves all three false and fails
        // all three modes.
        if (!(opaque || additive || transparent))
        {
            (opaque, transparent) =
                (material.RenderQueue is >= 0 and < FirstTransparentQueue, material.RenderQueue >= FirstTransparentQueue);
        }

        // An additive shader may also say 'Transparent', so Additive tolerates that word while
        // Transparent rejects 'Additive'. A name with both 'Opaque' and 'Transparent' fits none of
        // the modes.
        var missing = blendMode switch
        {
            MaterialBlendMode.Additive when !additive || opaque => "additive",
            MaterialBlendMode.Transparent when !transparent || additive || opaque => "transparent",
            MaterialBlendMode.Opaque when !opaque || additive || transparent => "opaque",
            _ => null,
        };
        return missing is null ? null : $"shader '{shader}' does not look {missing} but the material is declared {blendMode}.";

        bool Says(string word) => shader.Contains(word, AnyCase);
    }

    /// <summary>
    /// An empty atlas name skips only the comparison of names; a texture must be assigned all the
    /// same.
    /// </summary>
    public static string? CheckMainTexture(Material material, string atlasName) =>
        MainTextureOf(material) is not { } texture ? "no main texture assigned."
        : atlasName.Length == 0 || ContainsNameToken(texture.Name, atlasName) ? null
        : $"main texture '{texture.Name}' does not look related to atlas '{atlasName}'.";

    /// <summary>
    /// A key that the switch doesn't know is itself reported, so a new effect needs a rule here
    /// before a theme that uses it can pass validation.
    /// </summary>
    public static string? CheckEffect(Material material, string? effectKey)
    {
        // Without a shader the name is empty, so an effect that has a rule yields a message
        // instead of an exception.
        var shader = material.Shader.Exists() ? material.Shader.Name : "";
        return effectKey switch
        {
            null or "" => null,
            "CircleMask" => shader.Contains("Avatar", AnyCase)
                ? null
                : $"effect '{effectKey}' expects an Avatar shader but the material uses '{shader}'.",
            "MtsdfFontFill" or "MtsdfFontOutline" or "MtsdfFontOutlineShadow" or "SdfCircle" or "SdfLine" =>
                shader.EndsWith(effectKey, AnyCase)
                ? null
                : $"effect '{effectKey}' expects a shader named '.../{effectKey}' but the material uses '{shader}'.",
            _ => $"unknown effect key '{effectKey}' (no validation rule defined).",
        };
    }

    /// <summary>The engine always renders in linear light.</summary>
    public static string? CheckAtlasColorSpace(Material material, AtlasPixelEncoding pixelEncoding) =>
        MainTextureOf(material) is not { } texture ? null : (pixelEncoding.ContentKind, pixelEncoding.StoredEncoding, texture.IsSrgb) switch
        {
            (AtlasContentKind.Color, AtlasStoredEncoding.Unencoded, true) =>
                $"texture '{texture.Name}' is imported as sRGB, but the atlas declares its texels unencoded - sampling would apply a " +
                "transfer function the bake did not put there. Set sRGB (Color Texture) to OFF.",
            (AtlasContentKind.Color, AtlasStoredEncoding.Srgb, false) =>
                $"texture '{texture.Name}' declares sRGB-encoded colour texels but is NOT imported as sRGB - it will render too dark " +
                "under Linear.",
            (not (AtlasContentKind.Color or AtlasContentKind.Unspecified), _, true) =>
                $"texture '{texture.Name}' is imported as sRGB, but the atlas declares {pixelEncoding.ContentKind} content - " +
                "it stores data, not colour. Set sRGB (Color Texture) to OFF.",
            _ => null,
        };

    /// <summary>
    /// Stops at the first mismatch, so a wrong range hides a shadowed global until the range is
    /// right. An entry without SDF constants isn't examined.
    /// </summary>
    public static string? CheckSdfConstants(Material material, ThemeSdfEffectConstants? sdfConstants)
    {
        if (sdfConstants?.DistanceRangePx is not { } baked)
        {
            return null;
        }

        if (!material.HasProperty(SdfPxRangePropertyName))
        {
            return $"declares SDF constants but its shader exposes no '{SdfPxRangePropertyName}' property to carry the bake's " +
                $"distance range ({baked}).";
        }

        var range = material.GetFloat(SdfPxRangePropertyName);
        if (MathF.Abs(range - baked) > SdfPxRangeTolerance)
        {
            return $"'{SdfPxRangePropertyName}' is {range} but this slot's bake has a distance range of {baked} " +
                "(the generated font table's SdfDistanceRange). Either the slot holds ANOTHER theme's material - every theme ships an " +
                $"identically named one, so check that '{material.Name}' and its atlas texture belong to this theme - or the material " +
                "is stale after a re-bake and needs the baked value copied in.";
        }

        return Array.Find(g_sdfGlobalOnlyPropertyNames, name => material.Shader.HasProperty(name)) is { } hidden
            ? $"shader '{material.Shader.Name}' declares '{hidden}' as a material property, which shadows the window-wide shader " +
                "global of that name - remove it from the Properties block."
            : null;
    }

    /// <summary>
    /// Asks by property name where the material has that property, and only otherwise takes
    /// MainTexture. A '_MainTex' left empty gives null, with no second try.
    /// </summary>
    private static Texture? MainTextureOf(Material material) =>
        material.HasProperty(MainTexturePropertyName) ? material.GetTexture(MainTexturePropertyName) : material.MainTexture;

    // "Atlas_1" is not in "Atlas_12".
    private static bool ContainsNameToken(string name, string token) =>
        Regex.IsMatch(name, $@"{Regex.Escape(token)}(?!\d)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>
    /// Parses what follows the last character that isn't a digit: 'Icon320' gives 320. For a name
    /// of digits alone the search returns -1, so the slice starts at 0 and takes it whole. A null
    /// name, one without closing digits, or a number too large for an int gives false.
    /// </summary>
    private static bool TryGetTrailingDpi(string? name, out int dpi) =>
        int.TryParse(name.AsSpan(name.AsSpan().LastIndexOfAnyExceptInRange('0', '9') + 1), CultureInfo.InvariantCulture, out dpi);
}
