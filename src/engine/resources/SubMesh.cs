namespace Ombrix.Vantor;

/// <summary>A range of a mesh's indices, drawn with one material.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount, SubMeshTopology Topology = SubMeshTopology.Triangles);

public enum SubMeshTopology { Triangles, Lines }
