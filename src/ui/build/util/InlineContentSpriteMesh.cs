namespace KV.UI3.Build.Control.Util;

/// <summary>Owns the mesh of a content sprite. A mutable struct: keep it in a field that isn't read-only.</summary>
[Family("SpriteMesh")]
public partial struct InlineContentSpriteMesh
{
    private InlineSpriteMesh<IContentSprite> m_mesh;

    public readonly IContentSprite? Sprite => m_mesh.Sprite;
}
