namespace CardEngine.Game.Server.ModelBasic.ASync;

/// <summary>The classes of command, by which the pool sorts them.</summary>
public enum AsyncCommandType
{
    PlayerSelectBid,
    PlayerSelectSuit,
    PlayerSelectCards,
    PlayersSelectCards,
    ValidatedPlayerSelectCards,
    ValidatedPlayerSelectBid,
    ValidatedPlayerSelectSuit,
}
