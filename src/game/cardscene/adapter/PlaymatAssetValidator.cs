/*
 * Looks for setup mistakes in the playmat's shader and frost texture and reports them together, so
 * that one run shows all that it can find. Two iterator methods, one for each asset, yield the
 * issues, and Validate joins them with the shader's first. ValidateOrThrow turns a list that is
 * not empty into one exception.
 */
using Ombrix.Vantor;
using static CardGame.GameFx.Adapter.PlaymatAssetIssueKind;

namespace CardGame.GameFx.Adapter;

/// <summary>Checks the playmat's two assets before the app starts.</summary>
internal static class PlaymatAssetValidator
{
    public const string ShaderName = "KV/Playmat";
    public const string NoiseTextureName = "PlaymatFrost";
    public const string ShaderField = "PlaymatShader";
    public const string NoiseTextureField = "PlaymatFrostTexture";

    public static IReadOnlyList<PlaymatAssetIssue> Validate(Shader? shader, Texture? noiseTexture) => [.. Check(shader), .. Check(noiseTexture)];

    public static void ValidateOrThrow(Shader? shader, Texture? noiseTexture)
    {
        var issues = Validate(shader, noiseTexture);
        // Joining the issues calls their ToString, which gives the plain message. The text is put
        // together even when there are no issues.
        SceneCheck.State(issues.Count == 0, $"Playmat assets are not set up: {string.Join(' ', issues)}");
    }

    private static IEnumerable<PlaymatAssetIssue> Check(Shader? shader)
    {
        // Without a shader there is nothing further to inspect, so this is then the only shader
        // issue.
        if (shader is null)
        {
            yield return new(ShaderMissing, $"The playmat shader is not assigned; it should be {ShaderName}.");
            yield break;
        }

        var subject = $"The playmat shader '{shader.Name}'";
        if (!shader.IsSupported)
            yield return new(ShaderUnsupported, $"{subject} is not supported on this device or failed to compile.");
        // The missing names keep the order of the required list: a shader without _ZWrite and
        // _Fade is reported as "_Fade, _ZWrite" in a single issue.
        var missing = string.Join(", ", VantorPlaymatMaterialSource.RequiredShaderProperties.Where(name => !shader.HasProperty(name)));
        if (missing.Length > 0)
        {
            yield return new(
                ShaderMissingProperties, $"{subject} does not declare {missing}; writes to them are silently dropped. Expected {ShaderName}.");
        }
    }

    private static IEnumerable<PlaymatAssetIssue> Check(Texture? texture)
    {
        if (texture is null)
        {
            yield return new(NoiseTextureMissing, $"The playmat frost texture is not assigned; it should be {NoiseTextureName}.");
            yield break;
        }

        var subject = $"The playmat frost texture '{texture.Name}'";
        // The three checks are independent, so one texture can yield three issues.
        if (texture.IsSrgb)
            yield return new(NoiseTextureIsSRGB, $"{subject} is imported as sRGB; its bytes are data, so turn sRGB off.");
        if (texture.Wrap != TextureWrap.Repeat)
            yield return new(NoiseTextureNotRepeat, $"{subject} wraps {texture.Wrap}; it is tiled across the mat and must be Repeat.");
        // A count of 1 is the full-size image alone.
        if (texture.MipLevelCount <= 1)
            yield return new(NoiseTextureNoMipmaps, $"{subject} has no mipmaps; a distant mat shimmers without them.");
    }
}
