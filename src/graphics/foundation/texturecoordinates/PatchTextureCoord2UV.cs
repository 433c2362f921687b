namespace KV.Graphics2.TextureCoordinates;

/// <summary>A <see cref="PatchTextureCoord"/> with two coordinates for each cut: the image's, and that of a second texture.</summary>
[Family("PatchCoords")]
internal readonly partial record struct PatchTextureCoord2UV
{
    private readonly PatchCuts<Float2> m_cuts;
}
