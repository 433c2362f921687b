namespace Ombrix.Art.Common;

/// <summary>The look that all the art shares: midnight blue plates, sapphire buttons and a thin brass edge.</summary>
internal static class Palette
{
    public const uint White = 0xFFFFFFFF;
    public const uint Ivory = 0xFFF6F2E8;
    public const uint NightLight = 0xFF222D45;
    public const uint Night = 0xFF192236;
    public const uint NightDark = 0xFF111827;
    public const uint Slate = 0xFF66779B;
    public const uint SapphireLight = 0xFF3C7CCB;
    public const uint Sapphire = 0xFF2860AC;
    public const uint SapphireDark = 0xFF1A4382;
    public const uint BrassLight = 0xFFF8E0AC;
    public const uint Brass = 0xFFD6AE6B;
    public const uint BrassDark = 0xFF94703A;
    public const uint Ruby = 0xFFE5484D;

    /// <summary>Dense, because the game blends in linear light, where shadows come out lighter than in a paint program.</summary>
    public const uint Shadow = 0xD0000000;
}
