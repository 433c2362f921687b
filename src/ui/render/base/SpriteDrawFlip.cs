namespace KV.UI3.Render.Base;

/// <summary>The mirroring of an image; both together turn it upside down.</summary>
[Flags]
public enum SpriteDrawFlip : uint
{
    None = 0,
    FlipHorizontally = 1,
    FlipVertically = 2,
}

internal static class SpriteDrawFlipExt
{
    public static bool IsFlagged(this SpriteDrawFlip value, SpriteDrawFlip flags) => (value & flags) == flags;
}
