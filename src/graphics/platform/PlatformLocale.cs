namespace KV.Platform;

/// <summary>Where the user is, as far as their locale tells.</summary>
internal static class PlatformLocale
{
    public static bool IsLocationEU() => VantorDetectLocale.IsLocationEU();
}
