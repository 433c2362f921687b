namespace CardGame.Service.GameConfig;

/// <summary>When the main menu shows its suggestion and review dialogs.</summary>
public enum MainMenuDialogs
{
    WhenDue,
    Always,
    Never,
}
