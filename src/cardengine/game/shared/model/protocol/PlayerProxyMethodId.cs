namespace CardEngine.Game.Shared.Model;

/// <summary>A player's event, and the call that its client may make.</summary>
internal enum PlayerProxyMethodId
{
    SendOnCardToPile,
    ResetSyncWait,
}
