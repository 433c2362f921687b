namespace KV.Graphics2.Sprite.Info;

/// <summary>All that a sprite knows: its materials, its image as baked, and what to draw at one density.</summary>
public interface ISpriteInfo<TSelf>
    where TSelf : struct, ISpriteInfo<TSelf>
{
    bool IsValid { get; }

    SpriteMaterials Materials { get; }

    /// <summary>This info at another density. It starts from the baked image, so rounding never accumulates.</summary>
    TSelf Rescale(in UnitConverter unitConverter);
}
