/*
 * Checks a vertex struct's declaration against the engine's packing and describes it as
 * VertexChannel entries. Translate walks the elements in order, maps usage and format through the
 * helpers, and keeps a running byte offset that each element must match. Nothing is reordered or
 * padded to fit: a mismatch throws with the element's index and attribute. The device keeps the
 * result per declaration, so a vertex type that passes is translated once per device.
 */
using KV.Graphics2.Vertices;

namespace KV.Graphics3D.Render.Adapter.Vantor;

/// <summary>
/// Turns a vertex declaration into the engine's layout. The engine packs attributes back to back in an order of its own, so only a
/// declaration that already lies like that in memory is accepted.
/// </summary>
internal static class VantorVertexDeclarationTranslator
{
    public const int TextureCoordinateCount = 8;

    /// <summary>
    /// For example, a Float3 position at 0, a UNorm8x4 colour at 12 and a Float2 texture coordinate
    /// at 16 advance the offset to 12, 16 and 24, and pass if the stride is 24. A declaration
    /// without elements passes only with stride 0.
    /// </summary>
    public static VertexChannel[] Translate(VertexDeclaration declaration)
    {
        ArgumentNullException.ThrowIfNull(declaration);
        var channels = new VertexChannel[declaration.Count];
        int offset = 0;
        for (int i = 0; i < channels.Length; i++)
        {
            var element = declaration[i];
            var attribute = ToNativeAttribute(element.Usage, element.UsageIndex);
            var format = ToNativeFormat(element.Format);
            int components = VertexElementFormatUtil.GetComponentCount(element.Format);
            int size = components * ComponentSizeInBytes(format);
            int declaredSize = VertexElementFormatUtil.GetSizeInBytes(element.Format);

            // Equality is refused too, so an attribute can't occur twice.
            if (i > 0 && attribute <= channels[i - 1].Attribute)
            {
                throw Refuse("is out of order. Vantor lays a stream's attributes out in its own order "
                    + "(Position, Normal, Tangent, Color, TexCoord0...), so the vertex struct's fields have to be in that order too");
            }
            // Catches gaps and overlaps alike: after a 12-byte first element, the next one must
            // start at 12, not at 16 or 8.
            if (element.Offset != offset)
            {
                throw Refuse($"is at offset {element.Offset} but Vantor will read it at {offset}. "
                    + "Vantor packs a stream's attributes back to back, so the vertex struct can not have padding between its fields");
            }
            // The two sizes come from separate sources, the declared format and the engine format
            // times its components. A wrong pairing in ToNativeFormat would show up here.
            if (size != declaredSize)
                throw Refuse($"is {declaredSize} bytes as {element.Format} but {size} bytes as {format} x {components}");
            if (size % 4 != 0)
                throw Refuse($"is {size} bytes, which is not a multiple of four");
            ValidateColorElement(element, format);

            channels[i] = new VertexChannel(attribute, format, components);
            offset += size;

            // Returns the exception rather than throwing it, so that the throw stands at the call
            // site. It captures the current index and attribute for the message.
            InvalidOperationException Refuse(string fault) => new($"Vertex element {i} ({attribute}) {fault}");
        }

        // The loop can't see padding after the last element: elements ending at byte 20 in a
        // 24-byte vertex are caught only here.
        if (declaration.VertexStride != offset)
        {
            throw new InvalidOperationException(
                $"The vertex elements end at byte {offset} but the vertex is {declaration.VertexStride} bytes. "
                + "Vantor's stride is the sum of the attributes, so the vertex struct can not have padding after its last field");
        }
        return channels;
    }

    /// <summary>
    /// Texture coordinates are numbered by adding the index to TexCoord0, which relies on
    /// consecutive enum values: 3 gives TexCoord3, 7 is the last, 8 throws.
    /// </summary>
    public static VertexAttributeKind ToNativeAttribute(VertexElementUsage usage, int usageIndex)
    {
        if (usage == VertexElementUsage.TextureCoordinate)
        {
            return usageIndex < TextureCoordinateCount
                ? VertexAttributeKind.TexCoord0 + usageIndex
                : throw new NotSupportedException(
                    $"Vantor has no texture coordinate {usageIndex}; the last one is {TextureCoordinateCount - 1}");
        }

        var attribute = usage switch
        {
            VertexElementUsage.Position => VertexAttributeKind.Position,
            VertexElementUsage.Normal => VertexAttributeKind.Normal,
            VertexElementUsage.Color => VertexAttributeKind.Color,
            _ => throw new NotSupportedException($"Unsupported vertex element usage {usage}"),
        };
        // Position, Normal and Color have no numbered variants, so only index 0 can be expressed.
        RequireSingleUsage(usage, usageIndex);
        return attribute;
    }

    public static void RequireSingleUsage(VertexElementUsage usage, int usageIndex)
    {
        if (usageIndex != 0)
            throw new NotSupportedException($"Vantor has only one {usage} per vertex, so usage index {usageIndex} can not be expressed");
    }

    /// <summary>
    /// Float2 and Float3 share a component format; their difference survives only in the component
    /// count that Translate reads separately.
    /// </summary>
    public static VertexComponentFormat ToNativeFormat(VertexElementFormat format) => format switch
    {
        VertexElementFormat.Float2 or VertexElementFormat.Float3 => VertexComponentFormat.Float32,
        VertexElementFormat.UNorm8x4 => VertexComponentFormat.UNorm8,
        VertexElementFormat.SNorm16x4 => VertexComponentFormat.SNorm16,
        _ => throw new NotSupportedException($"Unsupported vertex element format {format}"),
    };

    /// <summary>
    /// Builds a one-component channel to read its size, which leaves the byte sizes to
    /// VertexChannel. Undefined enum values are refused first.
    /// </summary>
    public static int ComponentSizeInBytes(VertexComponentFormat format) => Enum.IsDefined(format)
        ? new VertexChannel(default, format, Components: 1).SizeInBytes
        : throw new NotSupportedException($"Unhandled vertex attribute format {format}");

    /// <summary>
    /// Restricts only colours, which must be normalised integers; a Float3 colour throws, while
    /// other usages pass with any format.
    /// </summary>
    public static void ValidateColorElement(in VertexElement element, VertexComponentFormat format)
    {
        if (element.Usage == VertexElementUsage.Color && format is not (VertexComponentFormat.UNorm8 or VertexComponentFormat.SNorm16))
            throw new InvalidOperationException($"Unexpected vertex colour format {format}");
    }
}
