namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>An engine material as the engine render device accepts it.</summary>
public sealed class NativeMaterial(
    Material material, bool isOpaque, string? mainTextureId, NativeShadowMode shadowMode = NativeShadowMode.None)
    : ANativeMaterial(MeasureTexture(material, mainTextureId), isOpaque)
{
    public Material ActualMaterial { get; } = material ?? throw new ArgumentNullException(nameof(material));

    public NativeShadowMode ShadowMode { get; } = shadowMode;

    /// <summary>The form in which the device draws what samples only the texture's white; null for none.</summary>
    public FlatFill? FlatForm { get; init; }

    private static PxExtent2D MeasureTexture(Material? material, string? textureId) =>
        textureId is not null && material?.GetTexture(textureId) is { } texture
            ? new PxExtent2D((uint)texture.Width, (uint)texture.Height)
            : default;
}
