/*
 * Checks the host's country against one list and, when there is none or the check fails, its
 * language against another. Two nested guards log exceptions and supply the next answer.
 */
namespace KV;

/// <summary>Guesses from the locale's country, or else from its language, whether the user is in the European Union.</summary>
internal static class VantorDetectLocale
{
    private static readonly string[] g_countries =
    [
        "at", "be", "bg", "cy", "cz", "de", "dk", "ee", "el", "es", "fi", "fr", "hr", "hu",
        "ie", "it", "lt", "lu", "lv", "mt", "nl", "pl", "pt", "ro", "se", "si", "sk", "uk",
    ];

    private static readonly string[] g_languages =
    [
        "bg", "cs", "da", "nl", "et", "fi", "fr", "de", "el", "hu", "it", "lv",
        "lt", "pl", "pt", "ro", "sh", "hr", "sr", "sk", "sl", "es", "sv",
    ];

    /// <summary>
    /// Reached by an exception only if the language fallback throws as well; the answer is then
    /// false.
    /// </summary>
    public static bool IsLocationEU() => Guard(PlatformDependentEUDetection, () => false);

    public static bool PlatformDependentEUDetection() => Guard(DoPlatformDependentEUDetection, FallbackEUDetection);

    /// <summary>
    /// A known country decides alone: one outside the list gives false whatever the language.
    /// </summary>
    public static bool DoPlatformDependentEUDetection() => HostMachine.Country is { } code ? IsEUCountryCode(code) : FallbackEUDetection();

    public static bool FallbackEUDetection() => g_languages.Contains(HostMachine.Language);

    public static bool IsEUCountryCode(string? code) => g_countries.Contains(code, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The fallback runs outside the try, so its own exception goes to the caller.
    /// </summary>
    private static bool Guard(Func<bool> detect, Func<bool> fallback)
    {
        try
        {
            return detect();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            return fallback();
        }
    }
}
