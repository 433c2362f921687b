namespace CardEngine.Game.Server.Model.Async;

/// <summary>The suit that a player chose.</summary>
internal interface ICommandPlayerSelectSuitResult
{
    IPlayerEx PlayerEx { get; }
    CardSuit Suit { get; }
}
