namespace CardGame.GameUI.Client.View.Game;

/// <summary>The gamepad buttons that the table understands.</summary>
public enum GameInputButton
{
    A,
    B,
    X,
    Start,
    LeftShoulder,
    RightShoulder,
    DPadLeft,
    DPadRight,
    LeftThumbstickLeft,
    LeftThumbstickRight,
    RightThumbstickLeft,
    RightThumbstickRight,
}
