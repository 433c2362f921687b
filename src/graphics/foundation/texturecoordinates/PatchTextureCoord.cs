namespace KV.Graphics2.TextureCoordinates;

/// <summary>The u of each of a patch's X cuts, followed by the v of each of its Y cuts. Compares by content.</summary>
[Family("PatchCoords")]
public readonly partial record struct PatchTextureCoord
{
    private readonly PatchCuts<float> m_cuts;
}
