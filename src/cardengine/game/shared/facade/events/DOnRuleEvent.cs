namespace CardEngine.Game.Shared.Facade;

/// <summary>A player did what one of the <see cref="RuleEvent"/> ids names.</summary>
public delegate void DOnRuleEvent(object sender, int eventId, int playerId);
