using System.Globalization;
using KV.Activity3;
using KV.App3.Theme;
using KV.UI3.Sound;

namespace CardGame.Modern.Dialogs;

/// <summary>Tells the player that the game on the table is not the one they saved.</summary>
internal sealed class SavedGameLostActivity : TextDialog
{
    public const string Caption = "Saved game";
    public const string Message = "Your saved game could not be continued. A new game has been started.";
    public const string TextOk = "OK";

    /// <summary>Follows <see cref="Message"/> when the file was renamed rather than lost.</summary>
    public const string KeptFormat = "The file was kept as \"{0}\".";

    /// <summary>Tells why a saved game that the player turned down was put aside rather than deleted.</summary>
    public const string PutAsideMessage = "Your saved game stopped the game twice, so it was put aside.";

    /// <summary>Tells of a saved game whose header couldn't be read, which was put aside before any game began.</summary>
    public const string UnreadableMessage = "Your saved game could not be read, so it was put aside.";

    /// <param name="keptAs">Where the file that couldn't be continued was kept; null when it is gone.</param>
    public SavedGameLostActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, string? keptAs = null)
        : this(context, createInfo, Message, keptAs)
    {
    }

    private SavedGameLostActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, string message, string? keptAs)
        : base(context, createInfo, Caption, Tell(message, keptAs), new DialogButtonConfig(TextOk, UISoundKind.Accept), Result.Button0) =>
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);

    /// <summary>The notice of a saved game that the player turned down after it stopped the game, and that was renamed.</summary>
    public static SavedGameLostActivity PutAside(ThemeUIActivityContext context, ActivityCreateInfo createInfo, string keptAs) =>
        new(context, createInfo, PutAsideMessage, keptAs);

    /// <summary>The notice of a saved game whose header couldn't be read, and that was renamed.</summary>
    public static SavedGameLostActivity Unreadable(ThemeUIActivityContext context, ActivityCreateInfo createInfo, string keptAs) =>
        new(context, createInfo, UnreadableMessage, keptAs);

    public static string Tell(string message, string? keptAs) =>
        keptAs is null ? message : $"{message} {string.Format(CultureInfo.InvariantCulture, KeptFormat, keptAs)}";
}
