namespace CardGame.Modern.Dialogs;

/// <summary>What the header of a saved game says. The default stands for no saved game.</summary>
public readonly record struct SavedGameState(bool HasSavedGame, DateTime Timestamp, bool IsInPlayingState);
