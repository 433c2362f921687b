namespace CardEngine.Game.Shared.Model;

/// <summary>The events of the game.</summary>
internal enum GameProxyMethodId
{
    SendOnRoundEnd,
    SendOnTurnCycleEnd,
    SendOnMatchEnd,
}
