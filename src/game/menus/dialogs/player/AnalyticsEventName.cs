/*
 * Collects fixed name strings in one place; being static readonly and not const, they cannot serve
 * as case labels or attribute arguments.
 */
namespace CardGame.Modern.Dialogs;

/// <summary>The analytics names that the menus and the session report.</summary>
internal static class AnalyticsEventName
{
    public static readonly string SceneSuggestionsDialog = "SuggestionsDialog";
    public static readonly string Suggestions_Later = "Suggestions_Later";
    public static readonly string Suggestions_Yes = "Suggestions_Yes";
    public static readonly string Suggestions_No = "Suggestions_No";
    /// <summary>
    /// The values from here on carry the prefix NET_, which the field names leave out.
    /// </summary>
    public static readonly string LaunchConnectFailed = "NET_LaunchConnectFailed";
    public static readonly string Reconnect = "NET_Reconnect";
    public static readonly string RejoinAfterRelaunch = "NET_RejoinAfterRelaunch";
}
