namespace CardEngine.Game.Shared.Facade;

/// <summary>A player is about to put a card on the pile.</summary>
public delegate void DOnCardToPile(object sender);
