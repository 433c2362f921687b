/*
 * Checks the engine-side create info once, when the factory is constructed, and passes that stored
 * copy to each device that CreateDevice makes.
 */
namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>Makes render devices that draw with the engine.</summary>
public sealed class NativeDeviceFactory(NativeDeviceCreateInfoVantor createInfo) : INativeDeviceFactory
{
    private readonly NativeDeviceCreateInfoVantor m_createInfoVantor =
        createInfo.IsValid ? createInfo : throw new ArgumentException("Invalid argument", nameof(createInfo));

    public INativeDevice CreateDevice(NativeDeviceCreateInfo createInfo) => new NativeDevice(createInfo, m_createInfoVantor);
}
