/*
 * Bundles the arguments for making a renderer and checks two of them on construction: the material
 * must be valid and the render system not null, or the constructor throws.
 */
using KV.Graphics2.Sprite.Material;
using KV.Graphics3D.Render;

namespace KV.UI3.Render.Base;

/// <summary>What a UI renderer is made from. Its vertices lie from <see cref="InitialZPos"/> on, one step for each command.</summary>
public readonly struct RenderSystemCreateInfo(
    in WindowMetrics windowMetrics,
    RenderSystem renderSystem,
    in SpriteMaterialInfo defaultMaterialInfo,
    uint defaultVertexCapacity,
    uint defaultIndexCapacity,
    float initialZPos,
    RenderCameraHandle targetCamera)
{
    public WindowMetrics WindowMetrics { get; } = windowMetrics;

    public SpriteMaterialInfo DefaultMaterialInfo { get; } =
        defaultMaterialInfo.IsValid ? defaultMaterialInfo : throw new ArgumentException("Must be valid", nameof(defaultMaterialInfo));

    public RenderSystem RenderSystem { get; } = renderSystem ?? throw new ArgumentNullException(nameof(renderSystem));
    public uint DefaultVertexCapacity { get; } = defaultVertexCapacity;
    public uint DefaultIndexCapacity { get; } = defaultIndexCapacity;
    public float InitialZPos { get; } = initialZPos;
    public RenderCameraHandle TargetCamera { get; } = targetCamera;
    /// <summary>
    /// A default value of this struct skips the constructor and its checks. Its render system is
    /// then null and this returns false, so test it before using a value of unknown origin.
    /// </summary>
    public bool IsValid => RenderSystem is not null && DefaultMaterialInfo.IsValid;
}
