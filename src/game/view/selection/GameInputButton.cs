namespace CardGame.GameUI.Client.View.Game;

/// <summary>The gamepad buttons that the table understands.</summary>
internal enum GameInputButton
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
