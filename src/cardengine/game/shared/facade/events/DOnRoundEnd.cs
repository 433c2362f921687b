namespace CardEngine.Game.Shared.Facade;

/// <summary>A round has ended.</summary>
public delegate void DOnRoundEnd(object sender);
