/*
 * Describes where a vertex field lies, how it is stored and what it is used for; OfField finds the
 * offset from the field's name.
 */
using System.Runtime.InteropServices;

namespace KV.Graphics2.Vertices;

/// <summary>One field of a vertex, as the renderer sees it.</summary>
internal readonly record struct VertexElement
{
    public VertexElement(int offset, VertexElementFormat format, VertexElementUsage usage, int usageIndex)
    {
        Offset = offset >= 0 ? offset : throw new ArgumentOutOfRangeException(nameof(offset), "can not be negative");
        Format = format;
        Usage = usage;
        UsageIndex = usageIndex >= 0 ? usageIndex : throw new ArgumentOutOfRangeException(nameof(usageIndex), "can not be negative");
    }

    public int Offset { get; }

    public VertexElementFormat Format { get; }

    public VertexElementUsage Usage { get; }

    public int UsageIndex { get; }

    /// <summary>
    /// Marshal.OffsetOf reads the marshalled layout, which is sure to match the struct in memory
    /// only when T is blittable. A name that is no field of T throws an ArgumentException.
    /// </summary>
    public static VertexElement OfField<T>(string fieldName, VertexElementFormat format, VertexElementUsage usage, int usageIndex)
        where T : struct => new((int)Marshal.OffsetOf<T>(fieldName), format, usage, usageIndex);

    public override string ToString() => $"{{Offset:{Offset} Format:{Format} Usage:{Usage} UsageIndex:{UsageIndex}}}";
}
