/*
 * Carries the settings for a new UI renderer and rejects an invalid default material or a null
 * render system in its constructor.
 */
using KV.Base.MathEx;
using KV.Graphics2.Sprite.Material;
using KV.Graphics3D.Render;

namespace KV.UI3.Render.Base;

/// <summary>Everything that a UI renderer is created from.</summary>
public readonly struct RenderSystemCreateInfo(
    in WindowMetrics windowMetrics,
    RenderSystem renderSystem,
    SpriteMaterialInfo defaultMaterialInfo,
    uint defaultVertexCapacity,
    uint defaultIndexCapacity,
    float initialZPos,
    RenderCameraHandle targetCamera)
{
    public readonly WindowMetrics WindowMetrics = windowMetrics;
    /// <summary>
    /// The check runs in the field initializer, so no constructed value can hold an invalid
    /// material.
    /// </summary>
    public readonly SpriteMaterialInfo DefaultMaterialInfo =
        defaultMaterialInfo.IsValid ? defaultMaterialInfo : throw new ArgumentException("Must be valid", nameof(defaultMaterialInfo));

    public readonly RenderSystem RenderSystem = renderSystem ?? throw new ArgumentNullException(nameof(renderSystem));
    public readonly uint DefaultVertexCapacity = defaultVertexCapacity;
    public readonly uint DefaultIndexCapacity = defaultIndexCapacity;
    public readonly float InitialZPos = initialZPos;
    public readonly RenderCameraHandle TargetCamera = targetCamera;

    /// <summary>
    /// A default value of the struct skips the constructor and its checks, leaving RenderSystem
    /// null, and this is how a receiver can tell.
    /// </summary>
    public bool IsValid => RenderSystem is not null && DefaultMaterialInfo.IsValid;
}
