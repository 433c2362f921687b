namespace KV.NativeWindow2;

/// <summary>Which values of an emulation are in force.</summary>
[Flags]
public enum NativeDeviceEmulationFlags
{
    None = 0,
    ExactDpi = 1,
    DensityDpi = 2,
    SafeMargin = 4,
    InputScale = 8,
}

public static class NativeDeviceEmulationFlagsExt
{
    public static bool IsFlagged(this NativeDeviceEmulationFlags flags, NativeDeviceEmulationFlags test) => (flags & test) == test;
}
