namespace CardEngine.Game.Shared.Facade;

/// <summary>Which counter to show at a place. A personal one is shown on the local player's seat only.</summary>
public enum DisplayPointsHints
{
    None,
    Tricks,
    Turn,
    Round,
    Match,
    Sandbags,
    TeamBid,
    Reserved1,
    Reserved2,
    Reserved3,
    Reserved4,
    SYS_PERSONAL = 0x2000,
    PersonalTricks = SYS_PERSONAL | Tricks,
    PersonalTurn = SYS_PERSONAL | Turn,
    PersonalRound = SYS_PERSONAL | Round,
    PersonalMatch = SYS_PERSONAL | Match,
    PersonalSandbags = SYS_PERSONAL | Sandbags,
    PersonalTeamBid = SYS_PERSONAL | TeamBid,
    PersonalReserved1 = SYS_PERSONAL | Reserved1,
    PersonalReserved2 = SYS_PERSONAL | Reserved2,
    PersonalReserved3 = SYS_PERSONAL | Reserved3,
    PersonalReserved4 = SYS_PERSONAL | Reserved4,
}
