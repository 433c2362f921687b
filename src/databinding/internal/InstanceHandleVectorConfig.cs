/*
 * Packs a handle into 64 bits: the index in bits 0 to 30, the read-only flag in bit 31 and the
 * version above. The masks are derived from these numbers, so the parts must stay disjoint.
 */
namespace KV.DataBinding.Internal;

/// <summary>The bit layout of an instance handle.</summary>
internal static class InstanceHandleVectorConfig
{
    public const int IndexBitCount = 31;
    public const int ReadOnlyBitIndex = 31;
    public const int VersionShift = 32;
    public const int VersionBitCount = 32;
    public const ulong IndexMask = (1UL << IndexBitCount) - 1;
    public const ulong VersionMask = ulong.MaxValue << VersionShift;
    public const int MaxSlotCount = int.MaxValue;
    public const ulong InvalidHandle = 0;
    public const ulong ReservedReadOnlyBit = 1UL << ReadOnlyBitIndex;

    public static bool IsReadOnly(ulong handle) => (handle & ReservedReadOnlyBit) != 0;

    public static ulong SetReadOnly(ulong handle) => handle | ReservedReadOnlyBit;

    /// <summary>
    /// 0x1_80000005 becomes 0x1_00000005: version 1 and index 5 survive.
    /// </summary>
    public static ulong ClearReadOnly(ulong handle) => handle & ~ReservedReadOnlyBit;
}
