namespace Ombrix.Vantor;

/// <summary>One attribute of a vertex. A layout's channels lie back to back, in the order of <see cref="VertexAttributeKind"/>.</summary>
public readonly record struct VertexChannel(VertexAttributeKind Attribute, VertexComponentFormat Format, int Components, int Stream = 0)
{
    public int SizeInBytes => Components * Format switch
    {
        VertexComponentFormat.Float32 or VertexComponentFormat.UInt32 or VertexComponentFormat.SInt32 => 4,
        VertexComponentFormat.UNorm8 or VertexComponentFormat.SNorm8 or VertexComponentFormat.UInt8 or VertexComponentFormat.SInt8 => 1,
        _ => 2,
    };
}

/// <summary>The values are the shaders' attribute locations.</summary>
public enum VertexAttributeKind
{
    Position, Normal, Tangent, Color, TexCoord0, TexCoord1, TexCoord2, TexCoord3, TexCoord4, TexCoord5, TexCoord6, TexCoord7,
}

public enum VertexComponentFormat { Float32, Float16, UNorm8, SNorm8, UNorm16, SNorm16, UInt8, SInt8, UInt16, SInt16, UInt32, SInt32 }
