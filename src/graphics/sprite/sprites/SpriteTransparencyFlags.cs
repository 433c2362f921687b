namespace KV.Graphics2.Sprite;

/// <summary>Which of its materials a sprite's geometry needs.</summary>
[Flags]
public enum SpriteTransparencyFlags
{
    NoFlags = 0,
    Opaque = 1,
    Transparent = 2,
    Mixed = Opaque | Transparent,
}

public static class SpriteTransparencyFlagsExt
{
    public static bool IsFlagged(this SpriteTransparencyFlags flags, SpriteTransparencyFlags test) => (flags & test) == test;
}
