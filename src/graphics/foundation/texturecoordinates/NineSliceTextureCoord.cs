namespace KV.Graphics2.TextureCoordinates;

/// <summary>The four cuts of a nine-slice from left to right (U) and from top to bottom (V).</summary>
public readonly record struct NineSliceTextureCoord(float U0, float V0, float U1, float V1, float U2, float V2, float U3, float V3)
{
    public override string ToString() => $"U0:{U0:g} V0:{V0:g} U1:{U1:g} V1:{V1:g} U2:{U2:g} V2:{V2:g} U3:{U3:g} V3:{V3:g}";
}
