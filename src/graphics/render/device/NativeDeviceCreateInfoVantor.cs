/*
 * Gathers and checks what a device needs from the scene before one is built. The constructor
 * rejects bad input at once, but a default-constructed struct bypasses it, so consumers test
 * IsValid first. The device then reads the cameras one by one through CameraCount and GetCamera.
 */
namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>The cameras and scene objects that the engine render device is built from.</summary>
public readonly struct NativeDeviceCreateInfoVantor
{
    /// <summary>
    /// Null only in a default-constructed value; CameraCount then reads 0, which also makes IsValid
    /// false.
    /// </summary>
    private readonly NativeCameraDefVantor[]? m_cameras;

    public NativeDeviceCreateInfoVantor(
        NativeCameraDefVantor[] cameras,
        SceneObject? parent,
        SceneObject labelBlueprint,
        SceneObject uiNativeMeshBlueprint,
        Material? defaultMaterial)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        if (cameras.Length == 0)
            throw new ArgumentException("must declare at least one camera", nameof(cameras));
        // FindIndex gives -1 when all cameras are valid, so the pattern matches, and names the
        // index, only for a bad one.
        if (Array.FindIndex(cameras, camera => !camera.IsValid) is >= 0 and var invalid)
            throw new ArgumentException($"camera {invalid} is invalid", nameof(cameras));

        m_cameras = cameras;
        Parent = parent;
        LabelBlueprint = labelBlueprint.Exists() ? labelBlueprint : throw new ArgumentNullException(nameof(labelBlueprint));
        NativeMeshBlueprint = uiNativeMeshBlueprint.Exists()
            ? uiNativeMeshBlueprint
            : throw new ArgumentNullException(nameof(uiNativeMeshBlueprint));
        // Not checked, since null is allowed here.
        DefaultMaterial = defaultMaterial;

        // A label without a font material is refused here; IsValid doesn't repeat this test.
        var label = labelBlueprint.Find<Glyphsetter>() ?? throw new Exception("LabelBlueprint did not contain a Glyphsetter component");
        if (!label.FontMaterial.Exists())
            throw new Exception("LabelBlueprint's Glyphsetter had no font material");
    }

    /// <summary>Carried for the host, as is <see cref="LabelBlueprint"/>.</summary>
    public SceneObject? Parent { get; }

    public SceneObject LabelBlueprint { get; }

    /// <summary>The template of every draw object: see <see cref="NativeMeshSceneNode.CreateBlueprint"/>.</summary>
    public SceneObject NativeMeshBlueprint { get; }

    public Material? DefaultMaterial { get; }

    public bool IsValid => CameraCount > 0 && LabelBlueprint.Exists() && NativeMeshBlueprint.Exists();

    public int CameraCount => m_cameras?.Length ?? 0;

    public NativeCameraDefVantor GetCamera(int cameraIndex)
    {
        if (m_cameras is null)
            throw new InvalidOperationException("NativeDeviceCreateInfoVantor has no cameras (default-constructed)");
        // The cast turns a negative index into a huge one (-1 becomes 4,294,967,295), so one
        // comparison covers both ends.
        return (uint)cameraIndex < m_cameras.Length ? m_cameras[cameraIndex] : throw new ArgumentOutOfRangeException(nameof(cameraIndex));
    }
}
