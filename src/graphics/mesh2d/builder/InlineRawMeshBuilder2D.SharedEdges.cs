/*
 * Extends a mesh by quads that share corners with earlier ones, so a quad costs one to three new
 * vertices in place of four. Missing positions and texture values are read back from the shared
 * vertices, while colour and depth come from the builder's current state. PlaceOf turns a shared
 * slot into a number that SetIndex can use. The three private helpers each write one arrangement
 * of new corners and commit it with six indices.
 */
namespace KV.Graphics2D.Procedural.Builder;

// Quads that reuse vertices written before, which are named by their array slots. The corners are A top left, B bottom left, C top
// right and D bottom right, and a method's name lists the new ones. Of two texture values, the second goes into the second coordinate.
public partial struct InlineRawMeshBuilder2D
{
    public void AddThreeVertexRectBCD(ushort vertexIndexA, float x1, float y1, float ua1, float va1)
    {
        // B keeps A's x and U, and C keeps A's y and V, so the new quad lines up with A in both
        // position and texture.
        var a = Vertices[vertexIndexA];
        SetVertex(0, a.Position.X, y1, new(a.Texture0.X, va1));
        SetVertex(1, x1, a.Position.Y, new(ua1, a.Texture0.Y));
        SetVertex(2, x1, y1, new(ua1, va1));
        CommitQuad(3, PlaceOf(vertexIndexA), 0, 1, 2);
    }

    public void AddTwoVertexRectBD(ushort vertexIndexA, ushort vertexIndexC, float y1, float va1) =>
        AddBelow(vertexIndexA, vertexIndexC, y1, WithV(vertexIndexA, va1), WithV(vertexIndexC, va1));

    public void AddTwoVertexRectBD(ushort vertexIndexA, ushort vertexIndexC, float y1, Float2 uvB, Float2 uvD) =>
        AddBelow(vertexIndexA, vertexIndexC, y1, uvB, uvD);

    public void AddTwoVertexRectBD(ushort vertexIndexA, ushort vertexIndexC, float y1, float va1a, float va1b) =>
        AddBelow(vertexIndexA, vertexIndexC, y1, WithV(vertexIndexA, va1a), WithV(vertexIndexC, va1a), new(0, va1b), new(1, va1b));

    public void AddTwoVertexRectCD(ushort vertexIndexA, ushort vertexIndexB, float x1, float ua1)
    {
        SetVertex(0, x1, Vertices[vertexIndexA].Position.Y, WithU(vertexIndexA, ua1));
        SetVertex(1, x1, Vertices[vertexIndexB].Position.Y, WithU(vertexIndexB, ua1));
        CommitQuad(2, PlaceOf(vertexIndexA), PlaceOf(vertexIndexB), 0, 1);
    }

    /// <summary>
    /// D lies level with B, so it takes B's V along with the new U.
    /// </summary>
    public void AddOneVertexRectD(ushort vertexIndexA, ushort vertexIndexB, ushort vertexIndexC, float ua1) =>
        AddCorner(vertexIndexA, vertexIndexB, vertexIndexC, WithU(vertexIndexB, ua1));

    public void AddOneVertexRectD(ushort vertexIndexA, ushort vertexIndexB, ushort vertexIndexC, Float2 uvD) =>
        AddCorner(vertexIndexA, vertexIndexB, vertexIndexC, uvD);

    /// <summary>
    /// D is a bottom right corner, hence the 1 as V of its second coordinate.
    /// </summary>
    public void AddOneVertexRectD(ushort vertexIndexA, ushort vertexIndexB, ushort vertexIndexC, float ua1a, float ua1b) =>
        AddCorner(vertexIndexA, vertexIndexB, vertexIndexC, WithU(vertexIndexB, ua1a), new(ua1b, 1));

    /// <summary>Continues to <paramref name="x"/> from the last two vertices, which must be a right edge, top then bottom.</summary>
    public void AddXRectToAreaCD(float x, float ua1) => Continue(x, WithU(DstVertexOffset - 2, ua1), WithU(DstVertexOffset - 1, ua1));

    /// <summary>
    /// The new C and D become the last two vertices, so calls can be chained. AddRect and
    /// AddThreeVertexRectBCD also end with C and D, but the BD methods end with a bottom edge.
    /// </summary>
    public void AddXRectToAreaCD(float x, Float2 uvC, Float2 uvD) => Continue(x, uvC, uvD);

    public void AddXRectToAreaCD(float x, float ua1a, float ua1b) =>
        Continue(x, WithU(DstVertexOffset - 2, ua1a), WithU(DstVertexOffset - 1, ua1a), new(ua1b, 0), new(ua1b, 1));

    /// <summary>
    /// The result is relative to VirtualVertexOffset, which SetIndex adds again, and is negative
    /// for earlier vertices. With start slot 100, start number 20 and next number 26, slot 103
    /// gives -3 and is stored as 23.
    /// </summary>
    private readonly int PlaceOf(int slot) => VirtualStartVertexOffset + (slot - DstVertexStartOffset) - VirtualVertexOffset;

    private readonly Float2 WithU(int slot, float u) => new(u, Vertices[slot].Texture0.Y);

    private readonly Float2 WithV(int slot, float v) => new(Vertices[slot].Texture0.X, v);

    private void AddBelow(int slotA, int slotC, float y, Float2 uvB, Float2 uvD, Float2 secondB = default, Float2 secondD = default)
    {
        SetVertex(0, Vertices[slotA].Position.X, y, uvB, secondB);
        SetVertex(1, Vertices[slotC].Position.X, y, uvD, secondD);
        CommitQuad(2, PlaceOf(slotA), 0, PlaceOf(slotC), 1);
    }

    /// <summary>
    /// D's x comes from C above it and its y from B beside it.
    /// </summary>
    private void AddCorner(int slotA, int slotB, int slotC, Float2 uvD, Float2 secondD = default)
    {
        SetVertex(0, Vertices[slotC].Position.X, Vertices[slotB].Position.Y, uvD, secondD);
        CommitQuad(1, PlaceOf(slotA), PlaceOf(slotB), PlaceOf(slotC), 0);
    }

    private void Continue(float x, Float2 uvC, Float2 uvD, Float2 secondC = default, Float2 secondD = default)
    {
        SetVertex(0, x, Vertices[DstVertexOffset - 2].Position.Y, uvC, secondC);
        SetVertex(1, x, Vertices[DstVertexOffset - 1].Position.Y, uvD, secondD);
        // The places -2 and -1 match the slots read above only while array offset and vertex
        // number advance together, so vertices from AddVertex must have their indices added first.
        // With next number 8, the corners are 6, 7, 8 and 9.
        CommitQuad(2, -2, -1, 0, 1);
    }
}
