using KV.Base.Container;
using KV.Base.MathEx;

namespace KV.DataBinding.Internal;

/// <summary>
/// The packed, versioned table behind instance handles. The read-only flag is the top bit of the slot, which no capacity reaches,
/// so a read-only handle is never found.
/// </summary>
/// <remarks>The members that every handle vector has come from <c>HandleVector.template</c> in the base library.</remarks>
[Family("HandleVector")]
internal partial struct InstanceHandleVector<T>(int initialCapacity)
{
    public const int GROW_BY = 128;
    public const int MaxSlotCount = InstanceHandleVectorConfig.MaxSlotCount;
    public const ulong HandleIndexMask = InstanceHandleVectorConfig.IndexMask;
    public const ulong HandleVersionMask = InstanceHandleVectorConfig.VersionMask;
    public const int HandleVersionShift = InstanceHandleVectorConfig.VersionShift;

    private HandleTable<T, ulong, VersionedHandleLayout64> m_table = new(initialCapacity);

    public static int HandleIndex(ulong handle) => (int)(handle & HandleIndexMask);

    public static ulong CreateInitialKey(int i) => VersionedHandleLayout64.CreateInitialKey(i);

    public static ulong IncreaseHandleVersion(ulong handle) =>
        VersionedHandleLayout64.IncreaseHandleVersion(InstanceHandleVectorConfig.ClearReadOnly(handle));
}
