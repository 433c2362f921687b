namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>An engine camera for the device to drive, and the layer that its draw objects get.</summary>
public readonly struct NativeCameraDefVantor(Camera camera, CameraProjectionKind kind, int layer)
{
    public Camera Camera { get; } = camera ?? throw new ArgumentNullException(nameof(camera));

    public CameraProjectionKind Kind { get; } = kind;

    public int Layer { get; } = layer;

    public bool IsValid => Camera.Exists();
}
