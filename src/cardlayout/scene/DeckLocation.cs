namespace KV.CardLayout.Core2.Scene;

/// <summary>Where the undealt deck stands.</summary>
public enum DeckLocation : byte
{
    PileCentre = 0,
    South = 1,
    West = 2,
    North = 3,
    East = 4,
    OffScreenSouth = 5,
    OffScreenWest = 6,
    OffScreenNorth = 7,
    OffScreenEast = 8,
    BesideTrick = 9,
}

/// <summary>The side of the trick on which room is kept for the deck.</summary>
public enum DeckSide : byte
{
    None = 0,
    Left = 1,
    Right = 2,
    Above = 3,
    Below = 4,
}
