namespace KV.Charts.UI3.Render;

/// <summary>The frame of one end of a rounded sector: along its edge (U) and into the sector (T).</summary>
internal readonly struct RoundedEnd
{
    public RoundedEnd(float edge, float vertexAngle, bool atLo, float radius, float offsetX, float offsetY)
    {
        Edge = edge;
        Inward = atLo ? 1 : -1;
        (Uy, Ux) = MathF.SinCos(vertexAngle);
        Tx = -Uy * Inward;
        Ty = Ux * Inward;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Radius = radius;
    }

    /// <summary>The end's angle, after the pad.</summary>
    public float Edge { get; }

    /// <summary>+1 at the low end, −1 at the high end.</summary>
    public float Inward { get; }

    public float Ux { get; }

    public float Uy { get; }

    public float Tx { get; }

    public float Ty { get; }

    public float OffsetX { get; }

    public float OffsetY { get; }

    public float Radius { get; }

    public bool AtLo => Inward > 0;

    public float Cut(float past) => Edge + (Inward * past);

    public Float2 OnEdge(float s) => new(OffsetX + (Ux * s), OffsetY + (Uy * s));

    public Float2 At(float s, float t) => new(OffsetX + (Ux * s) + (Tx * t), OffsetY + (Uy * s) + (Ty * t));

    public Float2 AtAngle(float radius, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new(OffsetX + (cos * radius), OffsetY + (sin * radius));
    }

    /// <summary>Maps the corner circle around the centre onto the disc of radius 0.5 around (0.5, 0.5) of effect coordinates.</summary>
    public Float2 Mask(Float2 point, Float2 centre)
    {
        float k = 0.5f / Radius;
        var d = point - centre;
        return new(0.5f + (k * ((d.X * Ux) + (d.Y * Uy))), 0.5f + (k * ((d.X * Tx) + (d.Y * Ty))));
    }
}
