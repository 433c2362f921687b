namespace CardEngine.Game.Shared.Facade;

/// <summary>Whether the server waits for a player's view to catch up, and which wait that is.</summary>
public readonly record struct SyncWaitState(bool IsWaiting, int RevisionId);
