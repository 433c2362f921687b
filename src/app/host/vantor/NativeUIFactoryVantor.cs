using KV.Graphics3D.Render.Adapter.Vantor;
using KV.UI3;

namespace KV.App3.Platform.Vantor;

/// <summary>Makes a pool of the engine's labels for each UI system's window.</summary>
internal sealed class NativeUIFactoryVantor(SceneObject? uiParent, SceneObject uiLabelPrefab, NativeMaterial labelMaterial) : INativeUIFactory
{
    private readonly SceneObject m_uiLabelPrefab = Guard.NotNull(uiLabelPrefab);
    private readonly NativeMaterial m_labelMaterial = Guard.NotNull(labelMaterial);

    public INativeUI Create(WindowInfo windowInfo) => new NativeUIVantor(windowInfo, uiParent, m_uiLabelPrefab, m_labelMaterial);
}
