/*
 * Fills a fixed array with one frame's cards, each in a renderer slot from the allocator, and
 * tracks the smallest Z among them. Begin must come before a frame's first TryAdd, since it resets
 * the count and frees the slots.
 */
using KV.Base.Container;
using KV.CardRender.Core;

namespace CardGame.GameFx.Scene;

/// <summary>Collects one frame's cards for the card renderer.</summary>
internal sealed class CardBatchAssembler
{
    private readonly CardDrawInfo[] m_batch = new CardDrawInfo[CardIndex.Count];
    private readonly CardSlotAllocator m_slots = new();
    private float m_nearestStagedZ;

    public int Count { get; private set; }
    public ReadOnlySpan<CardDrawInfo> Batch => m_batch.AsSpan(0, Count);

    public void SetPack(IConstArray<ICard>? pack) => m_slots.SetPack(pack);

    public void Begin()
    {
        (Count, m_nearestStagedZ) = (0, 0);
        m_slots.BeginFrame();
    }

    public bool TryAdd(
        ICard card, in Float3 positionWorld, float scale, in Quaternion rotation, UIColor color, float depthBiasWorld, out CardDrawInfo staged)
    {
        staged = default;
        if (!m_slots.TryAssign(card, out var slot))
            return false;
        var position = positionWorld with { Z = positionWorld.Z + depthBiasWorld };
        m_nearestStagedZ = Count == 0 ? position.Z : MathF.Min(m_nearestStagedZ, position.Z);
        // Cannot run past the array: a slot is given out once per frame, and the array has room
        // for each.
        m_batch[Count++] = staged = new(slot, new RigidTransform(position, rotation), scale, color, ReceivesShadows: false);
        return true;
    }

    /// <summary>
    /// With no cards staged it gives false, and z is then 0 and means nothing.
    /// </summary>
    public bool TryGetNearestStagedZ(out float z)
    {
        z = m_nearestStagedZ;
        return Count > 0;
    }
}
