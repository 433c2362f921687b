/*
 * Forwards each call to the overload that takes plain floats, handing over the Value of each
 * position unchanged. Only positions are typed; texture coordinates, counts and vertex slots pass
 * straight through, so the limits and side effects are those of the float overloads.
 */
using KV.Graphics2;

namespace KV.Graphics2D.Procedural.Builder;

// The same shapes for callers that hold their coordinates as pixel values.
public partial struct InlineRawMeshBuilder2D
{
    /// <summary>
    /// Takes its colour from the argument and not from Color. It moves only the array offset, so
    /// vertex numbers lag behind until AddIndices or AddIndexQuads012213 is called.
    /// </summary>
    public void AddVertex(PxValueF x0, PxValueF y0, VertexColor16 vertexColor, Float2 uv) =>
        AddVertex(x0.Value, y0.Value, vertexColor, uv);

    public void AddRect(PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, RectangleTextureCoord textureCoords) =>
        AddRect(x0.Value, y0.Value, x1.Value, y1.Value, textureCoords);

    /// <summary>
    /// All four vertices get (secondaryChannelX, 0) as their second coordinate.
    /// </summary>
    public void AddRect(PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, RectangleTextureCoord textureCoords, float secondaryChannelX) =>
        AddRect(x0.Value, y0.Value, x1.Value, y1.Value, textureCoords, secondaryChannelX);

    public void AddRect(PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, in QuadTextureCoord textureCoords) =>
        AddRect(x0.Value, y0.Value, x1.Value, y1.Value, textureCoords);

    public void AddRect(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, in QuadTextureCoord textureCoords0, RectangleTextureCoord textureCoords1) =>
        AddRect(x0.Value, y0.Value, x1.Value, y1.Value, textureCoords0, textureCoords1);

    public void AddRect(
        PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, RectangleTextureCoord textureCoords0, RectangleTextureCoord textureCoords1) =>
        AddRect(x0.Value, y0.Value, x1.Value, y1.Value, textureCoords0, textureCoords1);

    /// <summary>
    /// Needs room for numSegments + 1 vertices and 3 * numSegments indices.
    /// </summary>
    public void AddRectCircle(PxValueF x0, PxValueF y0, PxValueF x1, PxValueF y1, int numSegments, RectangleTextureCoord textureCoords) =>
        AddRectCircle(x0.Value, y0.Value, x1.Value, y1.Value, numSegments, textureCoords);

    /// <summary>
    /// Only the bottom right corner is passed, as the left and top edges come from vertex A.
    /// </summary>
    public void AddThreeVertexRectBCD(ushort vertexIndexA, PxValueF x1, PxValueF y1, float ua1, float va1) =>
        AddThreeVertexRectBCD(vertexIndexA, x1.Value, y1.Value, ua1, va1);

    public void AddTwoVertexRectBD(ushort vertexIndexA, ushort vertexIndexC, PxValueF y1, float va1) =>
        AddTwoVertexRectBD(vertexIndexA, vertexIndexC, y1.Value, va1);

    public void AddTwoVertexRectBD(ushort vertexIndexA, ushort vertexIndexC, PxValueF y1, Float2 uvB, Float2 uvD) =>
        AddTwoVertexRectBD(vertexIndexA, vertexIndexC, y1.Value, uvB, uvD);

    /// <summary>
    /// Here va1b is the V of the second coordinate, whose U is 0 at B and 1 at D.
    /// </summary>
    public void AddTwoVertexRectBD(ushort vertexIndexA, ushort vertexIndexC, PxValueF y1, float va1a, float va1b) =>
        AddTwoVertexRectBD(vertexIndexA, vertexIndexC, y1.Value, va1a, va1b);

    public void AddTwoVertexRectCD(ushort vertexIndexA, ushort vertexIndexB, PxValueF x1, float ua1) =>
        AddTwoVertexRectCD(vertexIndexA, vertexIndexB, x1.Value, ua1);
}
