namespace KV.UI3.Build.Control.Util;

/// <summary>Owns the mesh of a sized sprite. A mutable struct: keep it in a field that isn't read-only.</summary>
[Family("SpriteMesh")]
internal partial struct InlineSizedSpriteMesh(uint instanceCount)
{
    private InlineSpriteMesh<ISizedSprite> m_mesh = new(instanceCount);

    public readonly ISizedSprite? Content => m_mesh.Sprite;
}
