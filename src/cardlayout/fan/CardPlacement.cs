/*
 * Pairs a card's corners with the rectangle around them. Both factories test the corners first and
 * differ only when one is NaN or infinite: Create throws, while TryCreate returns the default
 * value. UnionOf goes through TryCreate, so such a slot doesn't make it throw.
 */
namespace KV.CardLayout.Core2.Cards;

/// <summary>A slot with its axis-aligned bounds. The default value is a card that isn't placed.</summary>
public readonly record struct CardPlacement(CardSlot Slot, PxAreaRectangleF BoundsPx)
{
    public float T => Slot.TBegin;

    /// <summary>
    /// Tests only the size, so a finite slot whose corners all coincide counts as default too.
    /// </summary>
    public bool IsDefault => BoundsPx.RawWidth == 0 && BoundsPx.RawHeight == 0;

    public static CardPlacement Create(in CardSlot slot) =>
        IsFinite(slot)
            ? new(slot, slot.Bounds)
            : throw new ArgumentOutOfRangeException(nameof(slot), slot.TBegin, "the slot has a non-finite corner");

    public static CardPlacement TryCreate(in CardSlot slot) => IsFinite(slot) ? new(slot, slot.Bounds) : default;

    public override string ToString() => $"t {T} bounds {BoundsPx}";

    /// <summary>The bounds of all the slots; empty without any.</summary>
    internal static PxAreaRectangleF UnionOf(ReadOnlySpan<CardSlot> slots)
    {
        // Seeded with the first slot, not an empty rectangle at the origin; joining that slot
        // again in the loop adds nothing.
        PxAreaRectangleF union = slots.IsEmpty ? default : TryCreate(slots[0]).BoundsPx;
        foreach (ref readonly CardSlot slot in slots)
        {
            union = PxAreaRectangleF.Union(union, TryCreate(slot).BoundsPx);
        }

        return union;
    }

    private static bool IsFinite(in CardSlot slot) =>
        IsFinite(slot.TopBegin) && IsFinite(slot.TopEnd) && IsFinite(slot.BottomBegin) && IsFinite(slot.BottomEnd);

    private static bool IsFinite(PxFloat2 point) => float.IsFinite(point.RawX) && float.IsFinite(point.RawY);
}
