namespace KV.App3.Splash;

/// <summary>The scene elements that a frame draws.</summary>
[Flags]
public enum MagicOrbDrawFlags : uint
{
    None = 0,
    Scene = 1,
    Smoke = 2,
    Sparks = 4,
    Logo = 8,
    LogoSparks = 16,
    LogoSmoke = 32,
    Rush = 64,
    Game = 128,
}

internal static class MagicOrbDrawFlagsExt
{
    /// <summary>Whether every bit of <paramref name="wanted"/> is set.</summary>
    public static bool IsFlagged(this MagicOrbDrawFlags flags, MagicOrbDrawFlags wanted) => (flags & wanted) == wanted;
}
