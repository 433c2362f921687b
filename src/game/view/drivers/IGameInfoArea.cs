namespace CardGame.GameUI.Client.View.Game;

/// <summary>Where the table writes short notices for the player.</summary>
internal interface IGameInfoArea
{
    void WriteLine(string text);

    void WriteLine(string text, InfoDisplayTime displayTime);
}
