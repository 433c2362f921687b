/*
 * Gives the statistics tables one view of totals, current streaks and longest streaks, whatever
 * the game. Awards works through it: it reads the counts when a table raises OnChangedEvent, which
 * comes with IDBTable. The wins are the one count that a caller can push from here, and only
 * upwards.
 */
using KV.Serialization.SimpleDB;

namespace CardGame.Profile;

/// <summary>What every statistics table counts. SP is single-player and MP multiplayer.</summary>
public interface IStatsBase : IDBTable
{
    int Wins { get; }
    int Survivals { get; }
    int Losses { get; }
    int SPWins { get; }
    int SPWinStreakCurrent { get; }
    int SPWinStreakMax { get; }
    int SPSurvivals { get; }
    int SPSurvivalStreakCurrent { get; }
    int SPSurvivalStreakMax { get; }
    int SPLosses { get; }
    int SPLossStreakCurrent { get; }
    int SPLossStreakMax { get; }
    int SPGamesPlayed { get; }
    int MPWins { get; }
    int MPWinStreakCurrent { get; }
    int MPWinStreakMax { get; }
    int MPSurvivals { get; }
    int MPSurvivalStreakCurrent { get; }
    int MPSurvivalStreakMax { get; }
    int MPLosses { get; }
    int MPLossStreakCurrent { get; }
    int MPLossStreakMax { get; }
    int MPGamesPlayed { get; }
    int UnderBids { get; }
    int UnderBidStreak { get; }
    int UnderBidStreakMax { get; }
    int RightOnBids { get; }
    int RightOnBidStreak { get; }
    /// <summary>
    /// Awards tests this and not the current streak, so a broken streak doesn't undo progress.
    /// </summary>
    int RightOnBidStreakMax { get; }
    int OverBids { get; }
    int OverBidStreak { get; }
    int OverBidStreakMax { get; }
    int UnderRightOnBidStreak { get; }
    int UnderRightOnBidStreakMax { get; }

    /// <summary>Raises the wins to the given number; never lowers them.</summary>
    void ForceSyncronizeWinsTo(int value);
}
