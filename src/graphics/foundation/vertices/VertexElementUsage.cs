namespace KV.Graphics2.Vertices;

/// <summary>What a shader reads a vertex element as.</summary>
internal enum VertexElementUsage
{
    Position = 0,
    Normal = 1,
    Color = 2,
    TextureCoordinate = 3,
}
