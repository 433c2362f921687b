using KV.Base.MathEx;

namespace KV.Base.Container;

/// <summary>
/// An <see cref="InlineVersionedHandleVector{T}"/> with 64-bit handles: a 32-bit version over a 32-bit slot.
/// </summary>
/// <remarks>The members that every handle vector has come from <c>HandleVector.template</c>.</remarks>
[Family("HandleVector")]
internal partial struct InlineVersionedHandleVector64<T>(int initialCapacity)
{
    public const ulong HandleIndexMask = VersionedHandleLayout64.HandleIndexMask;
    public const ulong HandleVersionMask = VersionedHandleLayout64.HandleVersionMask;
    public const int HandleVersionShift = VersionedHandleLayout64.HandleVersionShift;

    private HandleTable<T, ulong, VersionedHandleLayout64> m_table = new(initialCapacity);
}

/// <summary>The handle that no <see cref="InlineVersionedHandleVector64{T}"/> hands out.</summary>
internal static class InlineVersionedHandleVector64Config
{
    public const ulong InvalidHandle = 0;
}
