using System.Numerics;
using System.Runtime.InteropServices;
using Ombrix.Vantor;

namespace KV.CardRender.Adapter.Vantor;

/// <summary>
/// Finds the rim of a card's mesh: its triangles that come near the rounded outline to which the card's shader cuts it, where the
/// edge fades, so that the draw after a card's opaque inside need draw those alone.
/// </summary>
internal static class CardRim
{
    /// <summary>In metres: a card whose pixels reach up to two millimetres, as at the table, draws its rim alone.</summary>
    public const float Depth = 0.004f;

    /// <summary>Half the width, half the height and the corners' radius, as the card shader's "_CardShape" gives them.</summary>
    public static readonly PropertyId ShapeId = "_CardShape";

    /// <summary>Gives the mesh, flat in its xy plane, its rim; not where every triangle comes as near as that.</summary>
    public static void Add(Mesh mesh, Vector3 shape)
    {
        if (mesh.SubMeshes is not [var whole] || mesh.Layout is [] || mesh.Layout[0] != MeshVertex.Layout[0])
            return;

        var indices = MemoryMarshal.Cast<byte, ushort>(mesh.Indices.Bytes).Slice(whole.IndexStart, whole.IndexCount);
        List<ushort> rim = [];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            // How deep a point lies inside the outline is concave over the plane, so a triangle is as shallow as its shallowest corner.
            var triangle = indices.Slice(i, 3);
            if (DepthInside(mesh, triangle[0], shape) < Depth || DepthInside(mesh, triangle[1], shape) < Depth
                || DepthInside(mesh, triangle[2], shape) < Depth)
            {
                rim.AddRange(triangle);
            }
        }

        if (rim.Count < indices.Length)
            mesh.SetRim(CollectionsMarshal.AsSpan(rim), Depth);
    }

    /// <summary>As the card shader works it out; negative outside the outline.</summary>
    public static float DepthInside(Vector2 point, Vector3 shape)
    {
        var pastCorner = Vector2.Abs(point) - (new Vector2(shape.X, shape.Y) - new Vector2(shape.Z));
        return shape.Z - Vector2.Max(pastCorner, Vector2.Zero).Length() - MathF.Min(MathF.Max(pastCorner.X, pastCorner.Y), 0);
    }

    private static float DepthInside(Mesh mesh, int vertex, Vector3 shape)
    {
        var position = MemoryMarshal.Read<Vector3>(mesh.Vertices.Bytes[(vertex * mesh.VertexStride)..]);
        return DepthInside(new Vector2(position.X, position.Y), shape);
    }
}
