namespace Ombrix.Vantor;

/// <summary>
/// Of a flat mesh in its own xy plane that its shader cuts to an outline (a card's rounded one): the triangles that come nearer
/// the outline than <see cref="Depth"/>, in the mesh's units, drawn by <see cref="Triangles"/>. Every other triangle lies wholly
/// at least that deep inside it. See <see cref="DrawOptions.IsOpaqueToRim"/>.
/// </summary>
internal readonly record struct MeshRim(SubMesh Triangles, float Depth);
