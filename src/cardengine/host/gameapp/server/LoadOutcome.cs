namespace CardEngine.GameApp.Server;

/// <summary>How loading a saved game went.</summary>
public enum LoadOutcome
{
    NotRequested = 0,
    Succeeded = 1,
    FileMissing = 2,
    InvalidHeader = 3,
    PropertiesReadFailed = 4,
    RulesReadFailed = 5,
    RulesMismatch = 6,
    DecompressLengthMismatch = 7,
    Failed = 8,
}
