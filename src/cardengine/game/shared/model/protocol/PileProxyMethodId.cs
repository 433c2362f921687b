namespace CardEngine.Game.Shared.Model;

/// <summary>The events of the pile.</summary>
public enum PileProxyMethodId
{
    SendOnCardFromPlayer,
}
