namespace CardGame.Service.Settings;

/// <summary>How large the player's own cards may get.</summary>
public enum CardSizeSetting
{
    Large,
    Medium,
    Small,
}
