namespace Ombrix.Vantor;

/// <summary>How a mesh is drawn.</summary>
public readonly record struct DrawOptions(Material Material, int Layer = 0)
{
    /// <summary>The only camera that draws it; null for every camera that sees the layer.</summary>
    public Camera? Camera { get; init; }

    /// <summary>Where the draw lies, for sorting; null for the mesh's own bounds.</summary>
    public BoundingBox? WorldBounds { get; init; }

    public ShadowCasting ShadowCasting { get; init; }
    public bool ReceivesShadows { get; init; }

    /// <summary>
    /// Whether the material's opaque inside (<see cref="Shader.OpaqueInsidePass"/>) leaves out only what lies within a pixel of the
    /// outline that the mesh's <see cref="Mesh.Rim"/> follows: then, wherever the rim is more than twice as deep as a pixel reaches
    /// across the mesh, the draw after the inside draws the rim's triangles alone, since every other pixel is the inside's.
    /// </summary>
    public bool IsOpaqueToRim { get; init; }
}

public enum ShadowCasting { Off, On, ShadowsOnly }
