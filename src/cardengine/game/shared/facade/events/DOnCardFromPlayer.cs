namespace CardEngine.Game.Shared.Facade;

/// <summary>The pile is about to receive a card from a hand.</summary>
public delegate void DOnCardFromPlayer(object sender);
