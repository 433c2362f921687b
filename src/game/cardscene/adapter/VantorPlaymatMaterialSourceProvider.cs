/*
 * Carries the shader and the frost texture from app setup to the moment when a material registry
 * exists. Missing assets throw in the constructor, where the mistake was made, and not later in
 * Create.
 */
using CardGame.GameFx.Playmat;
using KV.Graphics3D.Render;
using Ombrix.Vantor;

namespace CardGame.GameFx.Adapter;

/// <summary>Holds the playmat's assets until there is a render system to make materials in.</summary>
public sealed class VantorPlaymatMaterialSourceProvider(Shader shader, Texture noiseTexture) : IPlaymatMaterialSourceProvider
{
    public const string ShaderFile = "Playmat.glsl";
    public const string NoiseTextureFile = $"Textures/{PlaymatAssetValidator.NoiseTextureName}.png";

    private readonly Shader m_shader = shader ?? throw new ArgumentNullException(nameof(shader));
    private readonly Texture m_noiseTexture = noiseTexture ?? throw new ArgumentNullException(nameof(noiseTexture));

    /// <summary>
    /// Each call gives a new source with its own, empty list of materials.
    /// </summary>
    public IPlaymatMaterialSource Create(IRenderSystemMaterialRegistry materialRegistry) =>
        new VantorPlaymatMaterialSource(m_shader, m_noiseTexture, materialRegistry);
}
