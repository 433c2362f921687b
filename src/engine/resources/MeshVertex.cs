/*
 * Pairs a vertex with the layout describing it. The channels follow the fields' order, and their 3
 * + 3 + 2 floats make the 32-byte stride that Mesh.WriteVertices checks.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>The vertex of meshes that come from files.</summary>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 TexCoord)
{
    public static ImmutableArray<VertexChannel> Layout { get; } =
    [
        new(VertexAttributeKind.Position, VertexComponentFormat.Float32, 3),
        new(VertexAttributeKind.Normal, VertexComponentFormat.Float32, 3),
        new(VertexAttributeKind.TexCoord0, VertexComponentFormat.Float32, 2),
    ];
}
