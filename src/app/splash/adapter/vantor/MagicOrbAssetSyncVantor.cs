/*
 * Completes a partly filled asset set from a folder and reports by field name what it filled and
 * what it could not find. Assign runs over the shader and texture fields; the local functions
 * build the path, and Take does the lookup, the bookkeeping and the load for both kinds.
 * GamePicture and Camera are not filled here, so the host has to set them before a renderer is
 * made.
 */
using System.Collections.Immutable;

namespace KV.App3.Splash.Adapter.Vantor;

/// <summary>
/// Fills the splash asset fields that are not set from the asset folder: the shaders by their file names, the textures from
/// <see cref="MagicOrbAssetValidatorVantor.TextureFolder"/>. The baker writes the textures with their import settings, so there are
/// no imports to fix here.
/// </summary>
public static class MagicOrbAssetSyncVantor
{
    /// <summary>
    /// The assets object is changed in place, and the result only describes the changes.
    /// </summary>
    public static MagicOrbAssetSyncResultVantor Assign(MagicOrbAssetsVantor assets, AssetFolder folder)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(folder);
        var assigned = ImmutableArray.CreateBuilder<string>();
        var notFound = ImmutableArray.CreateBuilder<string>();

        // The right side of ??= runs only for a null field, so an asset that is already set is
        // neither replaced nor listed in the result.
        assets.OrbShader ??= Shader(nameof(assets.OrbShader), "MagicOrbOrb.glsl");
        assets.FloorShader ??= Shader(nameof(assets.FloorShader), "MagicOrbFloor.glsl");
        assets.HaloShader ??= Shader(nameof(assets.HaloShader), "MagicOrbHalo.glsl");
        assets.SmokeShader ??= Shader(nameof(assets.SmokeShader), "MagicOrbSmoke.glsl");
        assets.LogoShader ??= Shader(nameof(assets.LogoShader), "MagicOrbLogo.glsl");
        assets.LogoSparkShader ??= Shader(nameof(assets.LogoSparkShader), "MagicOrbLogoSpark.glsl");
        assets.LogoSmokeShader ??= Shader(nameof(assets.LogoSmokeShader), "MagicOrbLogoSmoke.glsl");
        assets.SparkShader ??= Shader(nameof(assets.SparkShader), "MagicOrbSpark.glsl");
        assets.RushShader ??= Shader(nameof(assets.RushShader), "MagicOrbRush.glsl");
        assets.GameShader ??= Shader(nameof(assets.GameShader), "MagicOrbGame.glsl");
        assets.PlasmaCubemap ??= Texture(nameof(assets.PlasmaCubemap), MagicOrbAssetValidatorVantor.PlasmaCubemapPath);
        assets.DetailCubemap ??= Texture(nameof(assets.DetailCubemap), MagicOrbAssetValidatorVantor.DetailCubemapPath);
        assets.RampTexture ??= Texture(nameof(assets.RampTexture), MagicOrbAssetValidatorVantor.RampTexturePath);
        assets.LogoTexture ??= Texture(nameof(assets.LogoTexture), MagicOrbAssetValidatorVantor.LogoTexturePath);
        return new(assigned.ToImmutable(), notFound.ToImmutable(), [], []);

        // The folder is searched under shaders/, but LoadShader is given the bare file name.
        Shader? Shader(string field, string fileName) => Take(field, $"shaders/{fileName}", () => folder.LoadShader(fileName));

        Texture? Texture(string field, string path)
        {
            // PlasmaCubemap, for example, becomes Content/Textures/Vantor/OrbPlasma.png, used for
            // both the search and the load.
            string file = $"{MagicOrbAssetValidatorVantor.TextureFolder}/{path}";
            return Take(field, file, () => folder.LoadTexture(file));
        }

        T? Take<T>(string field, string path, Func<T> load)
            where T : class
        {
            // A missing file is not an error: the field's name is noted, null leaves the field
            // unset, and the pass goes on to the next.
            if (!folder.Contains(path))
            {
                notFound.Add(field);
                return null;
            }
            assigned.Add(field);
            return load();
        }
    }
}
