namespace KV.Graphics2.Sprite.Material;

/// <summary>The handle of a material in the render system; 0 is invalid.</summary>
public readonly record struct SpriteMaterialId(uint Value)
{
    public bool IsValid => Value != 0;

    public override string ToString() => $"Id: {Value}";
}

/// <summary>The material that draws a sprite, and the size of its texture.</summary>
public readonly record struct SpriteMaterialInfo(SpriteMaterialId Id, PxExtent2D ExtentPx, bool IsOpaque)
{
    public static SpriteMaterialInfo Invalid => default;

    public bool IsValid => Id.IsValid;

    public override string ToString() => $"Id:{{{Id}}} ExtentPx:{{{ExtentPx}}} IsOpaque:{IsOpaque}";
}
