namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The state of a table, as its game sets it.</summary>
internal interface IGenericGameStateEx : IGenericGameState
{
    GameState StateEx { get; set; }
}
