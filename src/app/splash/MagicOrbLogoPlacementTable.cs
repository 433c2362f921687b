using KV.Baked;

namespace KV.App3.Splash;

/// <summary>Where on the 1024 × 512 logo picture each logo spark and logo smoke puff sits; the baker takes them from the logo's ink.</summary>
internal static class MagicOrbLogoPlacementTable
{
    public const int LogoWidthPx = 1024;
    public const int LogoHeightPx = 512;
    public const int SparkCount = 640;
    public const int SmokePuffCount = 110;

    /// <summary>The x and y pixel of each spark, pair by pair.</summary>
    public static ReadOnlySpan<ushort> SparkPixels => SplashLogoPlacement.SparkPixels;

    /// <summary>The x and y pixel of each smoke puff, pair by pair.</summary>
    public static ReadOnlySpan<ushort> SmokePuffPixels => SplashLogoPlacement.SmokePuffPixels;

    /// <summary>The value of each puff at which the logo smoke shader lets it vanish.</summary>
    public static ReadOnlySpan<float> SmokePuffGoneAt => SplashLogoPlacement.SmokePuffGoneAt;
}
