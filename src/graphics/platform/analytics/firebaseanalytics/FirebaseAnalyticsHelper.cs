namespace KV.Platform.Analytics.FirebaseAnalytics;

/// <summary>Makes names and values acceptable to the analytics backend.</summary>
internal static class FirebaseAnalyticsHelper
{
    public const int MAX_EVENT_NAME_LENGTH = 40;
    public const int MAX_PARAM_NAME_LENGTH = 40;
    public const int MAX_PARAM_LENGTH = 100;
    public const char INVALID_CHAR_REPLACEMENT = '_';
    public const string ERROR_PREFIX = "Z_";
    public const string ERROR_NULL = "Z_NULL";
    public const string ERROR_EMPTY = "Z_EMPTY";

    private static readonly string[] g_reservedPrefixes = ["firebase_", "google_", "ga_"];

    public static string SafeEventName(string? value) => value switch
    {
        null => ERROR_NULL,
        "" => ERROR_EMPTY,
        _ => RemoveInvalidCharacters(
            Cut(char.IsAsciiLetter(value[0]) ? value : ERROR_PREFIX + value, MAX_EVENT_NAME_LENGTH), INVALID_CHAR_REPLACEMENT),
    };

    public static string SafeParamName(string? value)
    {
        string name = SafeEventName(value);
        bool isReserved = g_reservedPrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));
        return Cut(isReserved ? ERROR_PREFIX + name : name, MAX_PARAM_NAME_LENGTH);
    }

    public static string SafeStringParamValue(string? value, string? tag = null) =>
        value is null ? "" : Cut(tag is null ? value.Trim() : $"{tag}]{value.Trim()}", MAX_PARAM_LENGTH);

    public static bool ContainsInvalidCharacters(string? text) => text is not null && !text.All(IsValid);

    public static string RemoveInvalidCharacters(string? text, char replacement) =>
        string.Concat((text ?? "").Select(character => IsValid(character) ? character : replacement));

    private static bool IsValid(char character) => char.IsAsciiLetterOrDigit(character) || character == '_';

    private static string Cut(string text, int maxLength) => text.Length > maxLength ? text[..maxLength] : text;
}
