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
}

public enum ShadowCasting { Off, On, ShadowsOnly }
