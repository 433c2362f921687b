/*
 * Builds a dialog with a single OK button from the given caption and message; backing out of it
 * counts as canceled. The caller pushes it and awaits its end.
 */
using CardGame.GameUI.Client.View.Game;
using KV.Activity3;
using KV.App3.Theme;

namespace CardGame.Modern.InGame;

/// <summary>Tells the player why a connection failed or ended.</summary>
internal static class DisconnectDialog
{
    public static TextBoolResultDialog Create(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, DisconnectDialogContent content) => new(
        context, createInfo, content.Caption, content.Message, new DialogButtonConfig("OK"), TextBoolResultDialog.BackResultConfig.Canceled,
        enableFirewall: true);
}
