namespace KV.UI3.Render.Base.Described;

/// <summary>How the vertices of one element form primitives.</summary>
internal enum DescribedElementTopology
{
    /// <summary>Top left, bottom left, top right, bottom right.</summary>
    AxisAlignedQuad = 0,

    /// <summary>Vertices along the boundary, fanned from the first.</summary>
    ConvexPolygon = 1,
    TriangleList = 2,

    /// <summary>Each pair of vertices is a segment.</summary>
    LineList = 3,
}
