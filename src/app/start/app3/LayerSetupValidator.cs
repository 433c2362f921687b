/*
 * Finds layer and culling mistakes in a scene that has a UI camera and a 3D camera, and returns
 * them as messages instead of throwing. Validate joins the findings of CheckLayers and
 * CheckCulling, in that order, into one list, which is empty when nothing was found. App3SafeStart
 * logs the messages as warnings when the app needs a 3D camera.
 */
namespace KV.SafeStart.App3;

/// <summary>Something wrong in the scene's setup, perhaps with a way to repair it.</summary>
internal sealed class App3SetupCheck(string message, Action? fix = null, string? fixLabel = null)
{
    public string Message { get; } = Guard.NotNull(message);
    public Action? Fix => fix;
    public string FixLabel => fixLabel ?? "Fix";
}

/// <summary>Checks that the UI and the 3D scene have a layer each, and that each camera draws its own.</summary>
internal static class LayerSetupValidator
{
    public const string UICamLayerName = "UICam";

    /// <summary>
    /// The collection expression runs both iterators to their end, so the list is a snapshot: later
    /// changes to cameras or layer names do not alter it.
    /// </summary>
    public static List<App3SetupCheck> Validate(Camera? scene3DCamera, int scene3DLayer, Camera? uiCamera, int uiLayer) =>
    [
        .. CheckLayers(scene3DCamera, scene3DLayer, uiLayer).Concat(CheckCulling(scene3DCamera, scene3DLayer, uiCamera, uiLayer))
            .Select(message => new App3SetupCheck(message)),
    ];

    private static string NameOf(int layer) => Engine.Current.Layers[layer];

    private static IEnumerable<string> CheckLayers(Camera? scene3DCamera, int scene3DLayer, int uiLayer)
    {
        if (scene3DCamera is null)
            yield return "Scene3DCamera is not assigned.";
        if (!Layers.IsValid(scene3DLayer))
            yield return $"Scene3DLayer ({scene3DLayer}) is not a valid layer index (0..31).";
        if (!Layers.IsValid(uiLayer))
        {
            yield return $"UILayer ({uiLayer}) is not a valid layer index (0..31).";
            // The name lookup below indexes the engine's layers and needs a valid index, so the
            // checks stop here.
            yield break;
        }

        // Reached only with a valid UI layer, so two equal but invalid indexes, such as 40 and 40,
        // are reported as invalid and not also as equal.
        if (scene3DLayer == uiLayer)
            yield return $"Scene3DLayer ({scene3DLayer}) equals UILayer; the 3D layer must be distinct from the UI layer.";

        string name = NameOf(uiLayer);
        if (string.IsNullOrEmpty(name))
        {
            yield return $"UILayer ({uiLayer}) has no name in the layer settings; the UI camera must use the layer '{UICamLayerName}'.";
        }
        else if (name != UICamLayerName)
        {
            yield return $"UILayer ({uiLayer}) is named '{name}', not the expected '{UICamLayerName}'; " +
                "the 2D/UI camera is configured to the wrong layer.";
        }
    }

    /// <summary>
    /// Layer indexes are tested again before each mask lookup, because CheckLayers only reports an
    /// invalid index and does not keep this method from running. An invalid index is skipped here
    /// without a second message.
    /// </summary>
    private static IEnumerable<string> CheckCulling(Camera? scene3DCamera, int scene3DLayer, Camera? uiCamera, int uiLayer)
    {
        if (Layers.IsValid(scene3DLayer) && scene3DCamera is not null && !Layers.Includes(scene3DCamera.CullingMask, scene3DLayer))
            yield return NotRendered("3D", scene3DCamera, scene3DLayer);
        if (uiCamera is null)
            yield break;

        // This test is the reverse of the other two: the layer must be absent from the mask. If
        // both layers share one valid index, either this test or the next one reports, whatever
        // the UI camera's mask is.
        if (Layers.IsValid(scene3DLayer) && Layers.Includes(uiCamera.CullingMask, scene3DLayer))
        {
            yield return $"The UI camera '{uiCamera.Name}' renders the 3D layer ({scene3DLayer}); " +
                "remove it from its culling mask so 3D meshes do not render flat in the UI camera.";
        }

        if (Layers.IsValid(uiLayer) && !Layers.Includes(uiCamera.CullingMask, uiLayer))
            yield return NotRendered("UI", uiCamera, uiLayer);
    }

    private static string NotRendered(string kind, Camera camera, int layer) =>
        $"The {kind} camera '{camera.Name}' does not render the {kind} layer '{NameOf(layer)}' ({layer}); add it to its culling mask.";
}
