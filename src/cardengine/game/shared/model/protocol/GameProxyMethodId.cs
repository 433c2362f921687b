namespace CardEngine.Game.Shared.Model;

/// <summary>The events of the game.</summary>
public enum GameProxyMethodId
{
    SendOnRoundEnd,
    SendOnTurnCycleEnd,
    SendOnMatchEnd,
}
