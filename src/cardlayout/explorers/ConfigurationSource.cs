namespace KV.CardLayout.Core2.Explorer;

/// <summary>Whose numbers the game scene explorer lays out.</summary>
public enum ConfigurationSource
{
    /// <summary>The stock configurations exactly as the game builds them: the only mode that says anything about the game.</summary>
    Shipped = 0,

    /// <summary>The authored cards, mat, curve and runs written onto every configuration: tables the designer made up.</summary>
    Override = 1,
}

[Flags]
public enum SeatMask
{
    None = 0,
    South = 1,
    West = 2,
    North = 4,
    East = 8,
}
