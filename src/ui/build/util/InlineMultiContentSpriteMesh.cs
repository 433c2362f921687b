namespace KV.UI3.Build.Control.Util;

/// <summary>Owns the mesh of a patch with content cells. A mutable struct: keep it in a field that isn't read-only.</summary>
[Family("SpriteMesh")]
internal partial struct InlineMultiContentSpriteMesh
{
    private InlineSpriteMesh<IMultiContentSprite> m_mesh;

    public readonly IMultiContentSprite? Sprite => m_mesh.Sprite;
}
