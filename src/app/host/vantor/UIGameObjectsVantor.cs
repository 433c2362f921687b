/*
 * Bundles the cameras, templates and layers for the UI, and derives the label material once, at
 * construction, from the font material of the label template.
 */
using KV.Graphics3D.Render.Adapter.Vantor;
using KV.UI3.Build;

namespace KV.App3.Platform.Vantor;

/// <summary>The scene's objects that the UI is drawn with.</summary>
public sealed class UIGameObjectsVantor(
    Camera camera, SceneObject? parent, SceneObject labelPrefab, SceneObject uiNativeMeshPrefab, int uiLayer, Camera? scene3DCamera,
    int scene3DLayer)
{
    public SceneObject UILabelPrefab { get; } = Guard.NotNull(labelPrefab);
    public Camera UICamera { get; } = Guard.NotNull(camera);

    /// <summary>What labels are created under.</summary>
    public SceneObject? UIParent => parent;

    public SceneObject UINativeMeshPrefab => uiNativeMeshPrefab;
    public int UILayer => uiLayer;
    public Camera? Scene3DCamera => scene3DCamera;
    public int Scene3DLayer => scene3DLayer;

    /// <summary>
    /// Initializers run from top to bottom, so a null template has already been refused by the
    /// guard on UILabelPrefab.
    /// </summary>
    public NativeMaterial LabelMaterial { get; } = new(
        NativeUILabelVantor.TextOf(labelPrefab).FontMaterial
            ?? throw new InvalidOperationException("The label template's text component has no font material"),
        isOpaque: false,
        "_MainTex");

    /// <summary>
    /// The parent and the 3D camera may be null and are not looked at here.
    /// </summary>
    public bool IsValid => UICamera.Exists() && UILabelPrefab.Exists() && UINativeMeshPrefab.Exists();
}
