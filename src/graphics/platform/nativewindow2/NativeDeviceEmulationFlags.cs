namespace KV.NativeWindow2;

/// <summary>Which values of an emulation are in force.</summary>
[Flags]
internal enum NativeDeviceEmulationFlags
{
    None = 0,
    ExactDpi = 1,
    DensityDpi = 2,
    SafeMargin = 4,
    InputScale = 8,
}

internal static class NativeDeviceEmulationFlagsExt
{
    public static bool IsFlagged(this NativeDeviceEmulationFlags flags, NativeDeviceEmulationFlags test) => (flags & test) == test;
}
