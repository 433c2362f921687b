using System.Numerics;

namespace Ombrix.Vantor;

/// <summary>A uniform that a shader declares as a setting of its materials. All other uniforms are read from the globals.</summary>
public sealed record ShaderProperty(PropertyId Id, ShaderPropertyKind Kind, Vector4 Default)
{
    /// <summary>A colour that reaches the shader as it is given; other colours are converted from sRGB to linear.</summary>
    public bool IsHdr { get; init; }

    /// <summary>For a texture, the uniform with its scale (xy) and offset (zw): its name followed by "Tiling".</summary>
    public PropertyId TilingId { get; } = Kind == ShaderPropertyKind.Texture ? PropertyId.Of(Id.Name + "Tiling") : default;
}

public enum ShaderPropertyKind { Float, Vector, Color, Texture }
