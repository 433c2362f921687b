namespace KV.Graphics2.Sprite.Material;

/// <summary>The position of a material among those of one sprite: 0 is the only or the opaque one, 1 the transparent one.</summary>
public readonly record struct SpriteMaterialIndex(ushort Value)
{
    public bool IsValid => Value != 0;

    public override string ToString() => $"Index: {Value}";
}
