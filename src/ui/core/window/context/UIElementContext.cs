/*
 * Bundles the tree's window context with the native UI and the mesh manager, and refuses null for
 * each of them.
 */
using KV.UI3.Render.Base;

namespace KV.UI3.Window;

/// <summary>What every window is constructed with.</summary>
public class UIElementContext(UIWindowContext uiContext, INativeUI nativeUI, IUIMeshManager uiMeshManager)
{
    public UIWindowContext TheUIContext { get; } = uiContext ?? throw new ArgumentNullException(nameof(uiContext));

    public INativeUI NativeUI { get; } = nativeUI ?? throw new ArgumentNullException(nameof(nativeUI));

    public IUIMeshManager MeshManager { get; } = uiMeshManager ?? throw new ArgumentNullException(nameof(uiMeshManager));

    /// <summary>
    /// Returned by reference, so layout code can read the converter without copying the struct.
    /// </summary>
    public ref readonly UnitConverter UnitConverter => ref TheUIContext.AppWindowInfo.UnitConverter;
}
