/*
 * Checks and holds the layout of one vertex type: its elements in memory order and its stride in
 * bytes. FromFields looks up each field name in a fixed table, lets VertexElement.OfField find the
 * offset, and passes the list to the constructor, which copies it and runs FindFault. After that
 * nothing changes, so a declaration can be shared. Of<T> asks the vertex type itself for its
 * declaration, and IndexOf serves both lookups and the check for duplicates.
 */
using System.Runtime.CompilerServices;

namespace KV.Graphics2.Vertices;

/// <summary>The memory layout of a vertex type. Each type has one shared declaration, so declarations compare by identity.</summary>
public sealed class VertexDeclaration
{
    private readonly VertexElement[] m_elements;

    internal VertexDeclaration(VertexElement[] elements, int vertexStride)
    {
        ArgumentNullException.ThrowIfNull(elements);
        if (elements.Length == 0)
        {
            throw new ArgumentException("A vertex declaration needs at least one element", nameof(elements));
        }

        // A copy, so that a caller who later changes its array can not undo the checks below.
        m_elements = [.. elements];
        // Set before FindFault runs, because that compares the end of the last element with it.
        VertexStride = vertexStride >= 1 ? vertexStride : throw new ArgumentOutOfRangeException(nameof(vertexStride), "must be positive");
        if (FindFault() is { } fault)
        {
            throw new ArgumentException(fault, nameof(elements));
        }
    }

    public int VertexStride { get; }

    public int Count => m_elements.Length;

    internal ref readonly VertexElement this[int index] => ref m_elements[index];

    /// <summary>
    /// Asks a default T, so the answer can not depend on the values in a particular vertex.
    /// </summary>
    public static VertexDeclaration Of<T>()
        where T : struct, IVertex => default(T).GetVertexDeclaration();

    internal ReadOnlySpan<VertexElement> AsSpan() => m_elements;

    /// <returns>-1 when there is no such element.</returns>
    internal int IndexOf(VertexElementUsage usage, int usageIndex)
    {
        for (var i = 0; i < m_elements.Length; ++i)
        {
            if (m_elements[i].Usage == usage && m_elements[i].UsageIndex == usageIndex)
            {
                return i;
            }
        }

        return -1;
    }

    public override string ToString() => $"{{VertexStride:{VertexStride} Count:{Count}}}";

    /// <summary>Declares a vertex type from its fields, which have the same name and meaning in every type.</summary>
    internal static VertexDeclaration FromFields<T>(VertexElementFormat colorFormat, params string[] fieldNames)
        where T : struct => new(
        Array.ConvertAll(fieldNames, name => name switch
        {
            "Position" => VertexElement.OfField<T>(name, VertexElementFormat.Float3, VertexElementUsage.Position, 0),
            "Normal" => VertexElement.OfField<T>(name, VertexElementFormat.Float3, VertexElementUsage.Normal, 0),
            "Color" => VertexElement.OfField<T>(name, colorFormat, VertexElementUsage.Color, 0),
            "Texture" or "Texture0" => VertexElement.OfField<T>(name, VertexElementFormat.Float2, VertexElementUsage.TextureCoordinate, 0),
            "Texture1" => VertexElement.OfField<T>(name, VertexElementFormat.Float2, VertexElementUsage.TextureCoordinate, 1),
            _ => throw new ArgumentException($"Unknown vertex field '{name}'", nameof(fieldNames)),
        }),
        Unsafe.SizeOf<T>());

    /// <summary>
    /// Walks the elements once and returns the first fault as a message, or null. Float3,
    /// SNorm16x4, Float2 and Float2 at offsets 0, 12, 20 and 28 end at 12, 20, 28 and 36, so they
    /// need a stride of at least 36. Gaps between elements or after the last one are accepted,
    /// which leaves room for padding.
    /// </summary>
    private string? FindFault()
    {
        // A long, so that an offset near int.MaxValue plus a size can not wrap to a negative end.
        var end = 0L;
        for (var i = 0; i < m_elements.Length; ++i)
        {
            var element = m_elements[i];
            // Comes first because GetSizeInBytes throws for Undefined, which is the format of a
            // default VertexElement.
            if (element.Format == VertexElementFormat.Undefined)
            {
                return $"Element {i} has no format";
            }

            if (element.Offset < end)
            {
                return $"Element {i} starts at offset {element.Offset}, before the previous element ends at {end}. "
                    + "Elements must be listed smallest offset first and can not overlap";
            }

            // IndexOf gives the first match, so a result other than i is an earlier element with
            // the same usage and index.
            var first = IndexOf(element.Usage, element.UsageIndex);
            if (first != i)
            {
                return $"Elements {first} and {i} are both {element.Usage} {element.UsageIndex}. "
                    + "A usage and usage index can only be listed once";
            }

            end = (long)element.Offset + VertexElementFormatUtil.GetSizeInBytes(element.Format);
        }

        return end > VertexStride ? $"The elements end at byte {end}, outside the vertex stride {VertexStride}" : null;
    }
}
