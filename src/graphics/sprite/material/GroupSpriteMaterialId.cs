namespace KV.Graphics2.Sprite.Material;

/// <summary>The position of a material in its resource group. Unlike the material's own id, it survives a change of density.</summary>
public readonly record struct GroupSpriteMaterialId(uint Value)
{
    public override string ToString() => $"Id: {Value}";
}
