namespace CardGame.GameUI.Client.View.Game;

/// <summary>A seat as the local player sees it, clockwise from their own.</summary>
public enum CardLocation
{
    Bottom,
    Left,
    Top,
    Right,
}
