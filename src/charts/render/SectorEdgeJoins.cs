namespace KV.Charts.UI3.Render;

/// <summary>
/// How one sector's edges meet its neighbours: the radii at which each edge must have vertices (the neighbour's edge
/// vertices), the angle at which edge B's vertices lie, and the angles at which the arcs must have piece boundaries.
/// </summary>
internal readonly ref struct SectorEdgeJoins
{
    public SectorEdgeJoins(ReadOnlySpan<float> seamA, ReadOnlySpan<float> seamB, float vertexAngleB)
        : this(seamA, seamB, vertexAngleB, default)
    {
    }

    public SectorEdgeJoins(ReadOnlySpan<float> seamA, ReadOnlySpan<float> seamB, float vertexAngleB, ReadOnlySpan<float> arcSplits)
    {
        SeamA = seamA;
        SeamB = seamB;
        VertexAngleB = vertexAngleB;
        ArcSplits = arcSplits;
    }

    /// <summary>Ascending radii along the edge at angle A.</summary>
    public ReadOnlySpan<float> SeamA { get; }

    /// <summary>Ascending radii along the edge at angle B.</summary>
    public ReadOnlySpan<float> SeamB { get; }

    /// <summary>Lets a sector that closes a turn end exactly on the first sector's start angle.</summary>
    public float VertexAngleB { get; }

    /// <summary>Ascending angles, shared with neighbouring rings.</summary>
    public ReadOnlySpan<float> ArcSplits { get; }

    public static SectorEdgeJoins None(float vertexAngleB) => new(default, default, vertexAngleB, default);
}
