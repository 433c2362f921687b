namespace CardEngine.Game.Shared.Facade;

/// <summary>Asks a player for some of the selectable cards of their hand.</summary>
public interface ICommandPlayerSelectCards : ICommand
{
    IPlayer Player { get; }
    int MinCards { get; }
    int MaxCards { get; }
    CardSelectReason Reason { get; }
    CardTarget Target { get; }
    bool AllowPass { get; }

    void Pass();

    /// <summary>Answers with the first <paramref name="length"/> card ids of <paramref name="cards"/>.</summary>
    void SelectCards(IConstArray<int> cards, int length);
}
