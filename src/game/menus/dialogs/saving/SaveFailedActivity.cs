using KV.Activity3;
using KV.App3.Theme;
using KV.UI3.Sound;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Tells the player that what was to be saved before leaving couldn't be, and that what was saved before is kept, and asks whether
/// to stay or to leave anyway. True leaves; false, and back, stay.
/// </summary>
internal sealed class SaveFailedActivity : TextBoolResultDialog
{
    public const string Caption = "Not saved";
    public const string TextQuitAnyway = "Quit anyway";
    public const string TextStayAtTheTable = "Stay at the table";

    /// <summary>What "Save &amp; exit" tells when the game's save failed.</summary>
    public const string GameMessage = "Your game couldn't be saved: the disk may be full, or its folder can't be written to. "
        + "Your last saved game is kept.";

    /// <param name="message">What couldn't be saved, why it may be, and what is kept.</param>
    /// <param name="textStay">The button that stays, where the player is.</param>
    public SaveFailedActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, string message, string textStay)
        : base(
            context, createInfo, Caption, message, new DialogButtonConfig(TextQuitAnyway, UISoundKind.Accept),
            new DialogButtonConfig(textStay, IsCancel: true, UISoundKind.Back), BackResultConfig.Button1, enableFirewall: true) =>
        EnableFlag(ActivityState.Flag.Init);

    /// <summary>The question after the save of "Save &amp; exit" failed at the table.</summary>
    public static SaveFailedActivity ForTheGame(ThemeUIActivityContext context, ActivityCreateInfo createInfo) =>
        new(context, createInfo, GameMessage, TextStayAtTheTable);
}
