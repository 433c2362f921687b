namespace KV.NativeWindow2;

/// <summary>Switches the window system between the real screen's facts and another device's.</summary>
public interface INativeDeviceEmulation
{
    void SetEmulation(NativeDeviceEmulation emulation);

    void SetUseDensityBuckets(bool enabled);
}
