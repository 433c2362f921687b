using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>An axis-aligned box that reaches <paramref name="Extents"/> to either side of its centre.</summary>
public readonly record struct BoundingBox(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static BoundingBox FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    public BoundingBox Enclosing(BoundingBox other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public BoundingBox Enclosing(Vector3 point) => Enclosing(new BoundingBox(point, Vector3.Zero));
}
