using KV.Activity3;
using KV.App3.Theme;
using KV.UI3.Sound;

namespace CardGame.Modern.Dialogs;

/// <summary>Tells the player that the game on the table is not the one they saved.</summary>
public sealed class SavedGameLostActivity : TextDialog
{
    public const string Caption = "Saved game";
    public const string Message = "Your saved game could not be continued. A new game has been started.";
    public const string TextOk = "OK";

    public SavedGameLostActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo)
        : base(context, createInfo, Caption, Message, new DialogButtonConfig(TextOk, UISoundKind.Accept), Result.Button0) =>
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
}
