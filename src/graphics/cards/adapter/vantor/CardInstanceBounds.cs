using System.Numerics;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>Carries bounding boxes from a card's space into the world.</summary>
internal static class CardInstanceBounds
{
    /// <summary>The smallest axis-aligned box around the transformed one.</summary>
    public static BoundingBox Transform(in Matrix4x4 matrix, in BoundingBox local) => new(
        Vector3.Transform(local.Center, matrix),
        Vector3.Abs(matrix.X.AsVector3()) * local.Extents.X
            + Vector3.Abs(matrix.Y.AsVector3()) * local.Extents.Y
            + Vector3.Abs(matrix.Z.AsVector3()) * local.Extents.Z);
}
