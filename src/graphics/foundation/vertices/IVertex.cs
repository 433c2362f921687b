namespace KV.Graphics2.Vertices;

/// <summary>A vertex type that meshes can be made of.</summary>
public interface IVertex
{
    VertexDeclaration GetVertexDeclaration();
}
