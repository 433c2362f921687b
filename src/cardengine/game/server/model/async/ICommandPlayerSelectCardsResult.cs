namespace CardEngine.Game.Server.Model.Async;

/// <summary>The cards that a player chose, or their pass.</summary>
internal interface ICommandPlayerSelectCardsResult
{
    bool PlayerPassed { get; }
    IPlayerEx PlayerEx { get; }
    IConstArray<ICardEx> CardsEx { get; }
}
