namespace CardEngine.Game.Shared.Model;

/// <summary>The events of the pile.</summary>
internal enum PileProxyMethodId
{
    SendOnCardFromPlayer,
}
