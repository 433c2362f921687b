/*
 * Checks the splash assets against the shader names and texture settings the splash needs, and
 * describes each mismatch in a sentence. Validate collects the issues of all assets in one list,
 * so a single run shows everything there is to correct, and ValidateOrThrow turns a list that is
 * not empty into one exception. ValidateShader and ValidateTexture add to the list they are given
 * and return nothing. The path constants also tell the asset sync where to find the textures.
 */
namespace KV.App3.Splash.Adapter.Vantor;

/// <summary>Finds a misconfigured splash asset at start and says what to change.</summary>
public static class MagicOrbAssetValidatorVantor
{
    /// <summary>
    /// These names are compared with Shader.Name and are not file names: the file for this one is
    /// MagicOrbOrb.glsl.
    /// </summary>
    public const string OrbShaderName = "MagicOrb/Orb";
    public const string FloorShaderName = "MagicOrb/Floor";
    public const string HaloShaderName = "MagicOrb/Halo";
    public const string SmokeShaderName = "MagicOrb/Smoke";
    public const string LogoShaderName = "MagicOrb/Logo";
    public const string LogoSparkShaderName = "MagicOrb/LogoSpark";
    public const string LogoSmokeShaderName = "MagicOrb/LogoSmoke";
    public const string SparkShaderName = "MagicOrb/Spark";
    public const string RushShaderName = "MagicOrb/Rush";
    public const string GameShaderName = "MagicOrb/Game";
    public const string TextureFolder = "Content/Textures";
    /// <summary>
    /// The texture paths are relative to TextureFolder, which the sync puts in front of them.
    /// </summary>
    public const string PlasmaCubemapPath = "Vantor/OrbPlasma.png";
    public const string DetailCubemapPath = "Vantor/OrbDetail.png";
    public const string RampTexturePath = "OrbRamp.png";
    public const string LogoTexturePath = "Logo/KorvaneLogo.png";

    /// <summary>
    /// Each value stands for a set of rules in ValidateTexture: the Data values need sRGB off and
    /// the Colour values need it on, the NoMipmaps values need a single uncompressed level, and
    /// DataCubemap needs more than one level.
    /// </summary>
    public enum TextureImport { DataCubemap = 0, ColourNoMipmaps = 1, DataNoMipmaps = 2, Colour = 3 }

    /// <summary>
    /// Nothing is thrown for a bad asset; an empty list means that no check failed.
    /// </summary>
    internal static IReadOnlyList<MagicOrbAssetIssueVantor> Validate(MagicOrbAssetsVantor assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var issues = new List<MagicOrbAssetIssueVantor>();
        ValidateShader(issues, assets.OrbShader, nameof(assets.OrbShader), OrbShaderName);
        ValidateShader(issues, assets.FloorShader, nameof(assets.FloorShader), FloorShaderName);
        ValidateShader(issues, assets.HaloShader, nameof(assets.HaloShader), HaloShaderName);
        ValidateShader(issues, assets.SmokeShader, nameof(assets.SmokeShader), SmokeShaderName);
        ValidateShader(issues, assets.LogoShader, nameof(assets.LogoShader), LogoShaderName);
        ValidateShader(issues, assets.LogoSparkShader, nameof(assets.LogoSparkShader), LogoSparkShaderName);
        ValidateShader(issues, assets.LogoSmokeShader, nameof(assets.LogoSmokeShader), LogoSmokeShaderName);
        ValidateShader(issues, assets.SparkShader, nameof(assets.SparkShader), SparkShaderName);
        ValidateShader(issues, assets.RushShader, nameof(assets.RushShader), RushShaderName);
        ValidateShader(issues, assets.GameShader, nameof(assets.GameShader), GameShaderName);
        ValidateTexture(issues, assets.PlasmaCubemap, nameof(assets.PlasmaCubemap), TextureImport.DataCubemap);
        ValidateTexture(issues, assets.DetailCubemap, nameof(assets.DetailCubemap), TextureImport.DataCubemap);
        ValidateTexture(issues, assets.RampTexture, nameof(assets.RampTexture), TextureImport.ColourNoMipmaps);
        ValidateTexture(issues, assets.LogoTexture, nameof(assets.LogoTexture), TextureImport.DataNoMipmaps);
        // For the game picture only its presence and sRGB are checked, as Colour has no rule for
        // mipmaps or compression.
        ValidateTexture(issues, assets.GamePicture, nameof(assets.GamePicture), TextureImport.Colour);
        if (assets.Camera is null)
        {
            issues.Add(new(
                MagicOrbAssetIssueKindVantor.CameraMissing, "Camera",
                "The MagicOrb splash camera is not assigned; it is the base camera the UI camera is stacked on."));
        }
        return issues;
    }

    /// <exception cref="InvalidOperationException">Some asset is not set up; the message names every problem.</exception>
    public static void ValidateOrThrow(MagicOrbAssetsVantor assets)
    {
        var issues = Validate(assets);
        // Each message is a whole sentence, so a space is enough to join them.
        if (issues.Count > 0)
            throw new InvalidOperationException("MagicOrb splash assets are not set up: " + string.Join(' ', issues.Select(issue => issue.Message)));
    }

    internal static void ValidateShader(List<MagicOrbAssetIssueVantor> issues, Shader? shader, string field, string expectedName)
    {
        ArgumentNullException.ThrowIfNull(issues);
        if (shader is null)
        {
            issues.Add(new(
                MagicOrbAssetIssueKindVantor.ShaderMissing, field, $"The MagicOrb {field} is not assigned; it should be {expectedName}."));
            // The later checks read the shader's properties, so a missing shader ends here with
            // its single issue.
            return;
        }
        if (!shader.IsSupported)
        {
            issues.Add(new(
                MagicOrbAssetIssueKindVantor.ShaderUnsupported, field,
                $"The MagicOrb {field} '{shader.Name}' is not supported on this device or failed to compile."));
        }
        // This is checked even for an unsupported shader, so one field can yield two issues.
        if (shader.Name != expectedName)
        {
            issues.Add(new(
                MagicOrbAssetIssueKindVantor.ShaderNotExpected, field, $"The MagicOrb {field} is '{shader.Name}'; it should be {expectedName}."));
        }
    }

    /// <summary>
    /// The sRGB, mipmap and compression checks are independent. A LogoTexture that is sRGB, has ten
    /// levels and is compressed yields three issues: TextureIsSRGB, TextureHasMipmaps and
    /// TextureCompressed.
    /// </summary>
    internal static void ValidateTexture(List<MagicOrbAssetIssueVantor> issues, Texture? texture, string field, TextureImport import)
    {
        ArgumentNullException.ThrowIfNull(issues);
        // A value outside the enum is a caller's mistake, not an asset issue, so it throws, even
        // when the texture is null.
        if (import is not (TextureImport.DataCubemap or TextureImport.ColourNoMipmaps or TextureImport.DataNoMipmaps or TextureImport.Colour))
            throw new ArgumentOutOfRangeException(nameof(import), import, "not a texture import");
        if (texture is null)
        {
            issues.Add(new(MagicOrbAssetIssueKindVantor.TextureMissing, field, $"The MagicOrb {field} is not assigned."));
            return;
        }

        // The quote after the name is left open here; each message that starts with this text
        // closes it.
        string named = $"The MagicOrb {field} '{texture.Name}";
        bool isData = import is TextureImport.DataCubemap or TextureImport.DataNoMipmaps;
        if (isData && texture.IsSrgb)
        {
            issues.Add(new(
                MagicOrbAssetIssueKindVantor.TextureIsSRGB, field, named + "' is imported as sRGB; it holds numbers, not colours, so turn sRGB off."));
        }
        else if (!isData && !texture.IsSrgb)
        {
            issues.Add(new(
                MagicOrbAssetIssueKindVantor.TextureNotSRGB, field, named + "' is not imported as sRGB; it holds colours, so turn sRGB on."));
        }

        if (import is TextureImport.ColourNoMipmaps or TextureImport.DataNoMipmaps)
        {
            // A count of 1 is the largest level alone, which is what these textures should have.
            if (texture.MipLevelCount > 1)
            {
                issues.Add(new(
                    MagicOrbAssetIssueKindVantor.TextureHasMipmaps, field,
                    named + "' has mipmaps; it is read at its largest level, so turn them off."));
            }
            if (texture.IsCompressed)
            {
                issues.Add(new(
                    MagicOrbAssetIssueKindVantor.TextureCompressed, field,
                    $"The MagicOrb {field} '{texture.Name}' is compressed ({texture.Format}); it has to be uncompressed."));
            }
        }
        else if (import == TextureImport.DataCubemap && texture.MipLevelCount <= 1)
        {
            issues.Add(new(MagicOrbAssetIssueKindVantor.TextureNoMipmaps, field, named + "' has no mipmaps; the orb reads its levels."));
        }
    }
}
