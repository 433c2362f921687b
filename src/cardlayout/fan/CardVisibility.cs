namespace KV.CardLayout.Core2.Cards;

/// <summary>The requirement that limits how closely cards may lie.</summary>
public enum VisibilityDriver : byte
{
    Click = 0,
    Symbol = 1,
}

/// <summary>Measures the strip that stays in view of a card when another lies over it.</summary>
internal static class CardVisibility
{
    public const float MinEdgeLength = 0.0001f;

    /// <summary>The uncovered widths at the card's top and bottom edges; between them the width changes linearly.</summary>
    public static void Measure(in CardSlot slot, in CardSlot cover, out float topWidthPx, out float bottomWidthPx)
    {
        PxFloat2 normal = CoverNormal(slot, cover);
        bool hasEdge = normal.LengthSquared > 0;
        topWidthPx = hasEdge ? Dot(normal, slot.TopBegin - cover.TopBegin) : 0;
        bottomWidthPx = hasEdge ? Dot(normal, slot.BottomBegin - cover.TopBegin) : 0;
    }

    public static float AvailableWidth(float topWidth, float bottomWidth, in Region region)
    {
        float diff = bottomWidth - topWidth;
        if (region.Anchored)
        {
            return Math.Min(topWidth + (diff * region.HeightBegin), topWidth + (diff * region.HeightEnd));
        }

        float height = Math.Clamp(region.HeightExtent, 0, 1);
        return topWidth + (diff * (topWidth >= bottomWidth ? height : 1 - height));
    }

    /// <summary>The most width that any region lacks; negative when all have room to spare.</summary>
    public static float Shortfall(float topWidthPx, float bottomWidthPx, ReadOnlySpan<Region> regions, out VisibilityDriver worstDriver)
    {
        float worst = regions.IsEmpty ? 0 : float.NegativeInfinity;
        worstDriver = VisibilityDriver.Click;
        foreach (ref readonly Region region in regions)
        {
            float shortfall = region.MinWidth.RawValue - AvailableWidth(topWidthPx, bottomWidthPx, region);
            if (shortfall > worst)
            {
                (worst, worstDriver) = (shortfall, region.Driver);
            }
        }

        return worst;
    }

    /// <summary>How much of each card must show above the next row.</summary>
    public static float RequiredRowStep(ReadOnlySpan<Region> regions, float cardExtentAcrossBand, out VisibilityDriver driver)
    {
        float required = 0;
        driver = VisibilityDriver.Click;
        foreach (ref readonly Region region in regions)
        {
            float step = cardExtentAcrossBand * (region.Anchored ? region.HeightEnd : region.HeightExtent);
            if (step > required)
            {
                (required, driver) = (step, region.Driver);
            }
        }

        return required;
    }

    /// <summary>The unit vector from the cover's begin edge away from its body; zero for a cover without such an edge.</summary>
    public static PxFloat2 CoverNormal(in CardSlot slot, in CardSlot cover)
    {
        PxFloat2 edge = cover.SpanVector;
        if (edge.Length < MinEdgeLength)
        {
            return PxFloat2.Zero;
        }

        PxFloat2 normal = PxFloat2.Create(-edge.RawY, edge.RawX) / edge.Length;
        float towardBody = Dot(normal, (cover.TopEnd + cover.BottomEnd - cover.TopBegin - cover.BottomBegin) * 0.5f);
        bool isReversed = towardBody == 0 ? Dot(normal, ((slot.TopBegin + slot.BottomBegin) * 0.5f) - cover.TopBegin) < 0 : towardBody > 0;
        return isReversed ? -normal : normal;
    }

    public static float Dot(PxFloat2 a, PxFloat2 b) => (a.RawX * b.RawX) + (a.RawY * b.RawY);

    /// <summary>
    /// A part of a card that needs a width in view. Heights are fractions of the card from its top edge. A region that isn't anchored
    /// may lie at whichever of the top and bottom edges shows more.
    /// </summary>
    public readonly record struct Region(PxSize1DF MinWidth, float HeightBegin, float HeightEnd, bool Anchored, VisibilityDriver Driver)
    {
        public float HeightExtent => HeightEnd - HeightBegin;
    }
}
