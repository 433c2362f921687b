/*
 * Checks how a vertex declaration becomes a list of engine vertex channels, and which declarations
 * the translator refuses. A channel holds an attribute, a component format and a count but no
 * offset, so a declaration is accepted only when its elements follow the engine's attribute order,
 * leave no gap and fill the stride. Each refusal is pinned by its exception type and message.
 */
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render.Adapter.Vantor;
using Ombrix.Vantor;

namespace KV.Graphics3D.Render.Tests;

public class VertexLayoutTests
{
    private static readonly VertexElement g_position = new(0, VertexElementFormat.Float3, VertexElementUsage.Position, 0);

    [Fact]
    public void The_UI_vertex_lies_as_the_engine_lays_out_its_attributes()
    {
        var channels = VantorVertexDeclarationTranslator.Translate(VertexDeclaration.Of<VertexPositionColor16Texture2>());
        Assert.Equal(
            [
                new VertexChannel(VertexAttributeKind.Position, VertexComponentFormat.Float32, 3),
                new VertexChannel(VertexAttributeKind.Color, VertexComponentFormat.SNorm16, 4),
                new VertexChannel(VertexAttributeKind.TexCoord0, VertexComponentFormat.Float32, 2),
                new VertexChannel(VertexAttributeKind.TexCoord1, VertexComponentFormat.Float32, 2),
            ],
            channels);
        // Three floats take 12 bytes, four 16-bit colour components 8, and the two coordinate
        // pairs 8 each: 12 + 8 + 8 + 8 = 36.
        Assert.Equal(36, VertexDeclaration.Of<VertexPositionColor16Texture2>().VertexStride);
    }

    [Theory]
    [InlineData(7, null)]
    [InlineData(8, "Vantor has no texture coordinate 8; the last one is 7")]
    public void Eight_texture_coordinates_are_the_most(int index, string? refusal)
    {
        // The 12 byte position and the 8 byte pair fill the 20 byte stride exactly, so the
        // coordinate index is the only thing that can be refused.
        var declaration = new VertexDeclaration(
            [g_position, new(12, VertexElementFormat.Float2, VertexElementUsage.TextureCoordinate, index)], 20);
        if (refusal is null)
            Assert.Equal(VertexAttributeKind.TexCoord7, VantorVertexDeclarationTranslator.Translate(declaration)[1].Attribute);
        else
            Assert.Equal(refusal, Assert.Throws<NotSupportedException>(() => VantorVertexDeclarationTranslator.Translate(declaration)).Message);
    }

    [Theory]
    [InlineData(0, "Vertex element 1 (Position) is out of order")]
    [InlineData(1, "Vertex element 1 (Color) is at offset 16 but Vantor will read it at 12. ")]
    [InlineData(2, "The vertex elements end at byte 16 but the vertex is 20 bytes. ")]
    public void A_layout_that_the_engine_would_read_otherwise_is_refused(int fault, string message)
    {
        // Each case breaks one rule and keeps the others. Case 0 is packed but has the colour
        // before the position; case 1 leaves bytes 12 to 15 unused; case 2 is packed but ends at
        // 12 + 4 = 16 in a 20 byte vertex.
        VertexElement[] elements = fault switch
        {
            0 => [new(0, VertexElementFormat.UNorm8x4, VertexElementUsage.Color, 0), new(4, VertexElementFormat.Float3, VertexElementUsage.Position, 0)],
            1 => [g_position, new(16, VertexElementFormat.UNorm8x4, VertexElementUsage.Color, 0)],
            _ => [g_position, new(12, VertexElementFormat.UNorm8x4, VertexElementUsage.Color, 0)],
        };
        // The stride matches the end of the last element in cases 0 and 1, so that the order or
        // the gap is what gets reported, and exceeds it by 4 in case 2.
        var declaration = new VertexDeclaration(elements, fault == 1 ? 20 : fault == 0 ? 16 : 20);
        Assert.StartsWith(message, Assert.Throws<InvalidOperationException>(() => VantorVertexDeclarationTranslator.Translate(declaration)).Message);
    }

    [Fact]
    public void Usages_and_formats_outside_the_tables_are_not_supported()
    {
        Assert.Equal(
            "Vantor has only one Normal per vertex, so usage index 1 can not be expressed",
            Assert.Throws<NotSupportedException>(() => VantorVertexDeclarationTranslator.ToNativeAttribute(VertexElementUsage.Normal, 1)).Message);
        // Casting a bare number to the enum gets past the compiler and reaches the translator's
        // refusal for values that its table lacks.
        Assert.StartsWith("Unsupported vertex element format", Assert.Throws<NotSupportedException>(
            () => VantorVertexDeclarationTranslator.ToNativeFormat((VertexElementFormat)99)).Message);
        Assert.Equal(2, VantorVertexDeclarationTranslator.ComponentSizeInBytes(VertexComponentFormat.SNorm16));
        Assert.StartsWith("Unhandled vertex attribute format", Assert.Throws<NotSupportedException>(
            () => VantorVertexDeclarationTranslator.ComponentSizeInBytes((VertexComponentFormat)12)).Message);
        Assert.Throws<ArgumentNullException>(() => VantorVertexDeclarationTranslator.Translate(null!));
    }
}
