using KV.Base.MathEx;

namespace KV.Base.Container;

/// <summary>
/// An <see cref="InlineHandleVector{T}"/> whose handles carry an 8-bit version, so that a stale one is refused even after its slot
/// has been reused. Holds at most 2^24 elements.
/// </summary>
/// <remarks>The members that every handle vector has come from <c>HandleVector.template</c>.</remarks>
[Family("HandleVector")]
public partial struct InlineVersionedHandleVector<T>(int initialCapacity)
{
    public const uint HandleIndexMask = VersionedHandleLayout.HandleIndexMask;
    public const uint HandleVersionMask = VersionedHandleLayout.HandleVersionMask;
    public const int HandleVersionShift = VersionedHandleLayout.HandleVersionShift;

    private HandleTable<T, uint, VersionedHandleLayout> m_table = new(initialCapacity);
}

/// <summary>The handle that no <see cref="InlineVersionedHandleVector{T}"/> hands out.</summary>
internal static class InlineVersionedHandleVectorConfig
{
    public const uint InvalidHandle = 0;
}
