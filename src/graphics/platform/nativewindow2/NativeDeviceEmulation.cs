namespace KV.NativeWindow2;

/// <summary>Screen facts that replace the platform's. A value whose flag is clear is neither checked nor kept.</summary>
public readonly record struct NativeDeviceEmulation
{
    private const NativeDeviceEmulationFlags DeviceFlags =
        NativeDeviceEmulationFlags.ExactDpi | NativeDeviceEmulationFlags.DensityDpi | NativeDeviceEmulationFlags.SafeMargin;

    private readonly PxFloat2 m_inputScale;

    internal NativeDeviceEmulation(
        NativeDeviceEmulationFlags flags, Float2 exactDpi, ushort densityDpi, PxThickness safeMarginPx, PxFloat2 inputScale)
    {
        Flags = flags;
        if (flags.IsFlagged(NativeDeviceEmulationFlags.ExactDpi))
        {
            ExactDpi = exactDpi is { X: > 0, Y: > 0 }
                ? exactDpi
                : throw new ArgumentException($"An emulated exact DPI must be positive on both axes, was {exactDpi}", nameof(exactDpi));
        }
        if (flags.IsFlagged(NativeDeviceEmulationFlags.DensityDpi))
        {
            DensityDpi = densityDpi > 0
                ? densityDpi
                : throw new ArgumentException($"An emulated density DPI must be positive, was {densityDpi}", nameof(densityDpi));
        }
        SafeMarginPx = flags.IsFlagged(NativeDeviceEmulationFlags.SafeMargin) ? safeMarginPx : default;
        m_inputScale = flags.IsFlagged(NativeDeviceEmulationFlags.InputScale) ? inputScale : default;
    }

    public static PxFloat2 IdentityInputScale => PxFloat2.Create(1, 1);
    public static NativeDeviceEmulation None => default;

    internal NativeDeviceEmulationFlags Flags { get; }
    public Float2 ExactDpi { get; }
    public ushort DensityDpi { get; }
    public PxThickness SafeMarginPx { get; }
    public PxFloat2 InputScale => Flags.IsFlagged(NativeDeviceEmulationFlags.InputScale) ? m_inputScale : IdentityInputScale;
    public bool IsDefault => Flags == NativeDeviceEmulationFlags.None;

    public static NativeDeviceEmulation ForDevice(Float2 exactDpi, ushort densityDpi, PxThickness safeMarginPx) =>
        new(DeviceFlags, exactDpi, densityDpi, safeMarginPx, IdentityInputScale);

    public static NativeDeviceEmulation ForDevice(Float2 exactDpi, ushort densityDpi, PxThickness safeMarginPx, PxFloat2 inputScale) =>
        new(DeviceFlags | NativeDeviceEmulationFlags.InputScale, exactDpi, densityDpi, safeMarginPx, inputScale);

    public override string ToString() =>
        $"Flags:{Flags} ExactDpi:{ExactDpi} DensityDpi:{DensityDpi} SafeMarginPx:{SafeMarginPx} InputScale:{InputScale}";
}
