using CardEngine.GameApp.Server;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>How loading a saved game went, and where a file that failed was kept.</summary>
/// <param name="KeptAs">The name that a file which failed to load was given beside the saved game; null when none was kept.</param>
public readonly record struct SavedGameLoad(LoadOutcome Outcome, string? KeptAs = null);
