/*
 * Checks vertex declarations and spans over vertex data. The first test reads the declarations of
 * the library's own vertex types, the second passes broken element lists to the VertexDeclaration
 * constructor, and the third slices a span.
 */
using KV.Graphics2.Vertices;

namespace KV.Graphics2.Tests;

public sealed class VertexTests
{
    [Fact]
    public void Declarations_follow_the_memory_layout_of_their_vertices()
    {
        Assert.Equal([0, 12, 20, 28, 36], Edges<VertexPositionColor16Texture2>());
        Assert.Equal([0, 12, 24, 32, 40], Edges<VertexPositionNormalColor16Texture>());
        Assert.Equal([0, 12, 16, 24], Edges<VertexPositionColorTexture>());
        Assert.Equal([0, 12, 16, 24, 32], Edges<VertexPositionColorTexture2>());

        // Puts the stride after the offsets, so each neighbouring pair of numbers bounds one
        // element.
        static int[] Edges<T>()
            where T : struct, IVertex =>
            [.. VertexDeclaration.Of<T>().AsSpan().ToArray().Select(element => element.Offset), VertexDeclaration.Of<T>().VertexStride];
    }

    /// <summary>
    /// The first element takes bytes 0 to 12 and the second is 8 bytes long. Each case breaks one
    /// rule: no overlap, no usage and index twice, no end beyond the stride (12 + 8 = 20 &gt; 19).
    /// </summary>
    [Theory]
    [InlineData(8, 1, 20, "Element 1 starts at offset 8, before the previous element ends at 12.")]
    [InlineData(12, 0, 20, "Elements 0 and 1 are both TextureCoordinate 0.")]
    [InlineData(12, 1, 19, "The elements end at byte 20, outside the vertex stride 19")]
    public void A_broken_declaration_is_refused(int secondOffset, int secondIndex, int stride, string message)
    {
        VertexElement[] elements =
        [
            new(0, VertexElementFormat.Float3, VertexElementUsage.TextureCoordinate, 0),
            new(secondOffset, VertexElementFormat.Float2, VertexElementUsage.TextureCoordinate, secondIndex),
        ];

        Assert.StartsWith(message, Assert.Throws<ArgumentException>(() => new VertexDeclaration(elements, stride)).Message);
    }

    [Fact]
    public void A_slice_stays_within_its_span_and_finds_by_array_position()
    {
        // The slice covers 4 + 2 = 6 to 8, and each number equals its array position. FindIndex
        // therefore gives 7, not 1.
        var span = ReadOnlyVertexSpan.Create([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], 4).Slice(2, 3);

        Assert.Equal((6, 8, 7), (span.Front, span.Back, span.FindIndex(value => value % 2 == 1)));
        // 1 + 3 exceeds the slice's length of 3, although the array goes on.
        Assert.Throws<ArgumentOutOfRangeException>("length", () => span.Slice(1, 3));
    }
}
