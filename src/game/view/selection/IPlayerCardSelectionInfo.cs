namespace CardGame.GameUI.Client.View.Game;

/// <summary>How many cards the player must choose, and has chosen. All are 0 while nothing is asked.</summary>
internal interface IPlayerCardSelectionInfo
{
    int MinSelect { get; }
    int MaxSelect { get; }
    int NumCurrentlySelected { get; }
}
