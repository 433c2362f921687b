namespace KV.Charts.UI3.Render;

/// <summary>The corner geometry of one rounded sector; a radius of 0 is a square sector.</summary>
internal readonly struct RoundedShape
{
    public RoundedShape(float sweepAngle, float innerRadiusPx, float outerRadiusPx, float cornerRadiusPx)
    {
        float r = ChartSectorProjector.ClampCornerRadius(cornerRadiusPx, sweepAngle, innerRadiusPx, outerRadiusPx);
        if (!(r >= 0.5f))
        {
            OuterCentre = outerRadiusPx;
            InnerCentre = innerRadiusPx;
            FootOuter = outerRadiusPx;
            FootInner = innerRadiusPx;
            CoverQuarter = MathF.PI / 8;
            CoverOnEdge = outerRadiusPx;
            return;
        }

        Radius = r;
        RoundInner = innerRadiusPx >= r;
        InnerCentre = innerRadiusPx + r;
        OuterCentre = r == (outerRadiusPx - innerRadiusPx) / 2 ? innerRadiusPx + r : outerRadiusPx - r;
        PastOuter = ChartSectorProjector.PastEdge(r, OuterCentre);
        PastInner = RoundInner ? ChartSectorProjector.PastEdge(r, InnerCentre) : PastOuter;
        FootOuter = ChartSectorProjector.Foot(OuterCentre, r);
        FootInner = ChartSectorProjector.Foot(InnerCentre, r);
        CoverQuarter = (PastOuter + (MathF.PI / 2)) / 4;
        CoverReach = r / MathF.Cos(CoverQuarter);
        CoverOnEdge = FootOuter + (r * MathF.Tan(CoverQuarter));
    }

    /// <summary>After clamping; 0 means square.</summary>
    public float Radius { get; }

    /// <summary>The inner corners are rounded too: the hole is at least as wide as the corner radius.</summary>
    public bool RoundInner { get; }

    /// <summary>Distance from the centre to the inner corner circles' centres.</summary>
    public float InnerCentre { get; }

    /// <summary>Distance from the centre to the outer corner circles' centres.</summary>
    public float OuterCentre { get; }

    /// <summary>Angle between a sector edge and the ray to its outer corner centre.</summary>
    public float PastOuter { get; }

    public float PastInner { get; }

    /// <summary>Distance along the edge to where the outer corner circle touches it.</summary>
    public float FootOuter { get; }

    public float FootInner { get; }

    /// <summary>A quarter of the outer corner's arc angle.</summary>
    public float CoverQuarter { get; }

    /// <summary>From the corner centre to the corners of the polygon that circumscribes the corner arc.</summary>
    public float CoverReach { get; }

    /// <summary>Where the first circumscribing side meets the edge.</summary>
    public float CoverOnEdge { get; }

    public bool IsRounded => Radius > 0;

    /// <summary>The radii, ascending, at which the sector's edge has vertices: the neighbour's seam.</summary>
    public int Chain(float innerRadiusPx, float outerRadiusPx, Span<float> chain)
    {
        int count = 0;
        chain[count++] = innerRadiusPx;
        if (!IsRounded)
        {
            chain[count++] = outerRadiusPx;
            return count;
        }

        if (RoundInner)
            chain[count++] = FootInner;
        chain[count++] = FootOuter;
        chain[count++] = CoverOnEdge;
        return count;
    }
}
