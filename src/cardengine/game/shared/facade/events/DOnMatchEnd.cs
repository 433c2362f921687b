namespace CardEngine.Game.Shared.Facade;

/// <summary>The match has ended; the win, survive and loss events came first.</summary>
public delegate void DOnMatchEnd(object sender);
