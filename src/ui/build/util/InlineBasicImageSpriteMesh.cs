namespace KV.UI3.Build.Control.Util;

/// <summary>Owns the mesh of an untrimmed image. A mutable struct: keep it in a field that isn't read-only.</summary>
[Family("SpriteMesh")]
internal partial struct InlineBasicImageSpriteMesh(uint instanceCount)
{
    private InlineSpriteMesh<BasicImageSprite> m_mesh = new(instanceCount);

    public readonly BasicImageSprite? Content => m_mesh.Sprite;
}
