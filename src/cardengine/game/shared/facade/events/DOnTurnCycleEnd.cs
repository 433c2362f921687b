namespace CardEngine.Game.Shared.Facade;

/// <summary>A trick has ended.</summary>
public delegate void DOnTurnCycleEnd(object sender);
