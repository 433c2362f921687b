namespace CardEngine.Game.Shared.Facade;

/// <summary>A deal is done.</summary>
public delegate void DOnDeal(object sender);
