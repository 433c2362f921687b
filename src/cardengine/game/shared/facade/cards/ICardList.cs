namespace CardEngine.Game.Shared.Facade;

/// <summary>The cards of one place on the table, in order.</summary>
public interface ICardList : IConstArray<ICard>
{
    int GroupCount { get; }
}
