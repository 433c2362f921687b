namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>How much of a box lies before its anchor: none, half or all of it.</summary>
internal enum TableAlignment
{
    Near,
    Center,
    Far,
}
