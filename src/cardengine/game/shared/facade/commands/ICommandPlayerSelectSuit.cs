namespace CardEngine.Game.Shared.Facade;

/// <summary>Asks a player for a suit.</summary>
public interface ICommandPlayerSelectSuit : ICommand
{
    IPlayer Player { get; }
    SuitSelectReason Reason { get; }

    void SelectSuit(CardSuit suit);
}
