/*
 * Checks how MagicOrbAssetValidatorVantor judges splash assets, from an empty set through single
 * shaders and textures to the baked set. Findings are collected in a list that the tests compare
 * message by message, so wording and order both matter. ValidateShader and ValidateTexture append
 * to the caller's list, Validate returns one for the whole set, and ValidateOrThrow turns the
 * findings into an exception.
 */
using KV.App3.Splash;
using KV.App3.Splash.Adapter.Vantor;
using Ombrix.Support;
using Ombrix.Vantor;

namespace Ombrix.Tests.App.Splash;

public class SplashAssetTests
{
    private static Shader Named(string name) => Shader.Parse($"#pragma shader {name}\nvoid main() {{}}\n");

    /// <summary>
    /// The pixel source gives an empty array, since the expected messages depend on the settings
    /// and the level count, not on texels.
    /// </summary>
    private static Texture Flat(string name, TextureSettings settings, int levels = 1) =>
        new(name, 4, 4, settings, () => [], levels);

    [Fact]
    public void Without_assets_every_one_is_named_and_a_renderer_names_the_first_missing()
    {
        using var rig = EngineRig.Headless();
        var assets = new MagicOrbAssetsVantor();
        var issues = MagicOrbAssetValidatorVantor.Validate(assets);
        // The order is fixed: the orb shader at index 0, the plasma cubemap at 10, the camera last
        // at 15. ValidateOrThrow begins its message with the first issue, so reordering the checks
        // changes what a user reads first.
        Assert.Equal(16, issues.Count);
        Assert.Equal("The MagicOrb OrbShader is not assigned; it should be MagicOrb/Orb.", issues[0].Message);
        Assert.Equal("The MagicOrb PlasmaCubemap is not assigned.", issues[10].Message);
        Assert.Equal(MagicOrbAssetIssueKindVantor.CameraMissing, issues[15].Kind);
        var refused = Assert.Throws<InvalidOperationException>(() => MagicOrbAssetValidatorVantor.ValidateOrThrow(assets));
        Assert.StartsWith("MagicOrb splash assets are not set up: The MagicOrb OrbShader is not assigned;", refused.Message);

        Assert.True(assets.TryFindProblem(out string problem));
        Assert.Equal("The assets of the MagicOrb splash are not complete: OrbShader is not assigned", problem);
        // Both constructors get the same empty assets and default region, yet the renderer names
        // the assets and the factory names the region.
        Assert.Equal("assets", Assert.Throws<ArgumentException>(() => new MagicOrbRendererVantor(assets, default)).ParamName);
        Assert.Equal("gamePictureRegion", Assert.Throws<ArgumentException>(() => new MagicOrbRendererFactoryVantor(assets, default)).ParamName);
    }

    [Fact]
    public void A_shader_that_is_unsupported_and_misnamed_gives_two_issues()
    {
        using var rig = EngineRig.Headless();
        // This name begins with the whole expected name, MagicOrb/Orb, so a comparison by prefix
        // would miss the second issue.
        var shader = Named("MagicOrb/Orbit");
        rig.Device.UnsupportedShaders.Add(shader);
        var issues = new List<MagicOrbAssetIssueVantor>();
        MagicOrbAssetValidatorVantor.ValidateShader(issues, shader, "OrbShader", MagicOrbAssetValidatorVantor.OrbShaderName);
        Assert.Equal(
            [
                "The MagicOrb OrbShader 'MagicOrb/Orbit' is not supported on this device or failed to compile.",
                "The MagicOrb OrbShader is 'MagicOrb/Orbit'; it should be MagicOrb/Orb.",
            ],
            issues.Select(issue => issue.Message));
    }

    /// <summary>
    /// The name picks the texture's settings and the import picks the rule, so the same flat data
    /// fails for two reasons: as a data cubemap it lacks levels, as colour it is not sRGB. A null
    /// message means no issue.
    /// </summary>
    public static TheoryData<string, MagicOrbAssetValidatorVantor.TextureImport, string?> Textures => new()
    {
        { "data cube", MagicOrbAssetValidatorVantor.TextureImport.DataCubemap, null },
        { "colour cube", MagicOrbAssetValidatorVantor.TextureImport.DataCubemap, "'colour cube' is imported as sRGB; it holds numbers, not colours, so turn sRGB off." },
        { "flat data", MagicOrbAssetValidatorVantor.TextureImport.DataCubemap, "'flat data' has no mipmaps; the orb reads its levels." },
        { "flat data", MagicOrbAssetValidatorVantor.TextureImport.ColourNoMipmaps, "'flat data' is not imported as sRGB; it holds colours, so turn sRGB on." },
        { "colour mips", MagicOrbAssetValidatorVantor.TextureImport.ColourNoMipmaps, "'colour mips' has mipmaps; it is read at its largest level, so turn them off." },
        { "flat colour", MagicOrbAssetValidatorVantor.TextureImport.Colour, null },
    };

    [Theory]
    [MemberData(nameof(Textures))]
    public void A_texture_is_checked_for_its_colour_space_and_its_levels(string name, MagicOrbAssetValidatorVantor.TextureImport import, string? message)
    {
        var texture = name switch
        {
            "data cube" => Flat(name, TextureSettings.Data with { Shape = TextureShape.Cube }, 3),
            "colour cube" => Flat(name, TextureSettings.Color with { Shape = TextureShape.Cube }, 3),
            "flat data" => Flat(name, TextureSettings.Data),
            "colour mips" => Flat(name, TextureSettings.Color, 3),
            _ => Flat(name, TextureSettings.Color),
        };
        var issues = new List<MagicOrbAssetIssueVantor>();
        MagicOrbAssetValidatorVantor.ValidateTexture(issues, texture, "Field", import);
        Assert.Equal(message is null ? [] : [$"The MagicOrb Field {message}"], issues.Select(issue => issue.Message));
        // An import value outside the enum is a caller's mistake, so it throws instead of adding
        // an issue.
        Assert.Equal("import", Assert.Throws<ArgumentOutOfRangeException>(
            () => MagicOrbAssetValidatorVantor.ValidateTexture(issues, texture, "Field", (MagicOrbAssetValidatorVantor.TextureImport)9)).ParamName);
    }

    [Fact]
    public void The_baked_assets_pass_every_check()
    {
        using var rig = SplashRig.Headless();
        var assets = rig.LoadAssets();
        Assert.Empty(MagicOrbAssetValidatorVantor.Validate(assets));
        // The logo spark mesh divides its pixel places by 1024 and 512, so a logo of another size
        // would no longer match it.
        Assert.Equal(1024, assets.LogoTexture!.Width);
        Assert.Equal(512, assets.LogoTexture.Height);
    }
}
