using CardGame.GameUI.Client.View.Game;

namespace CardGame.Modern.InGame;

/// <summary>Presses the table's buttons on the player's behalf.</summary>
internal static class ViewButtons
{
    public static void PushGamepad(this ViewGameSimpleEx view, GameInputButton button)
    {
        view.OnGamepadInput(button, true);
        view.OnGamepadInput(button, false);
    }
}
