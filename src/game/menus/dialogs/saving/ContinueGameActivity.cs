using KV.Activity3;
using KV.App3.Theme;
using KV.UI3.Sound;

namespace CardGame.Modern.Dialogs;

/// <summary>Asks whether the saved game is to be continued. Back means no.</summary>
internal sealed class ContinueGameActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo) : TextBoolResultDialog(
    context, createInfo, "Save game detected", "Do you wish to continue?", new DialogButtonConfig("Yes", UISoundKind.Accept),
    new DialogButtonConfig("No", IsCancel: true, UISoundKind.Back), BackResultConfig.Button1, enableFirewall: true);
