namespace KV.Graphics3D.Render.Adapter;

/// <summary>Makes the device that a render system draws with.</summary>
public interface INativeDeviceFactory
{
    INativeDevice CreateDevice(NativeDeviceCreateInfo createInfo);
}

/// <summary>Passed through the render system to the factory.</summary>
public readonly record struct NativeDeviceCreateInfo;
