namespace CardGame.Modern.Dialogs;

/// <summary>
/// What the header of a saved game says. The default stands for no saved game; so does a file whose header didn't read, which was
/// kept aside as <see cref="UnreadableKeptAs"/>.
/// </summary>
internal readonly record struct SavedGameState(bool HasSavedGame, DateTime Timestamp, bool IsInPlayingState)
{
    public string? UnreadableKeptAs { get; init; }
}
