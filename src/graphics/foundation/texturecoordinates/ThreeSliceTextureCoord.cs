namespace KV.Graphics2.TextureCoordinates;

/// <summary>The four cuts of a three-slice from left to right, and its top and bottom edges.</summary>
public readonly record struct ThreeSliceTextureCoord(float U0, float U1, float U2, float U3, float V0, float V1)
{
    public override string ToString() => $"U0:{U0} U1:{U1} U2:{U2} U3:{U3} V0:{V0} V1:{V1}";
}
