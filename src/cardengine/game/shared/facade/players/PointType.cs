namespace CardEngine.Game.Shared.Facade;

/// <summary>A player's counters. <see cref="Tricks"/> and the two team counters are computed, the others stored.</summary>
public enum PointType
{
    Tricks,
    Turn,
    Round,
    Match,
    Sandbags,
    Reserved1,
    Reserved2,
    Reserved3,
    Reserved4,
    Reserved5,
    TeamTricks,
    TeamBid,
}
