/*
 * Exposes the private tallies of AStatsBase as read-only numbers. Each property is worked out anew
 * when it is read, so it can't lag behind the tallies. Totals are added up over single-player and
 * multiplayer games, but a streak of results exists only for one kind at a time, because each kind
 * has its own Results.
 */
namespace CardGame.Profile;

// The sums stop at the largest count, as every count does.
public abstract partial class AStatsBase
{
    public int Wins => Counts.Sum(SPWins, MPWins);
    public int Survivals => Counts.Sum(SPSurvivals, MPSurvivals);
    public int Losses => Counts.Sum(SPLosses, MPLosses);
    public int SPWins => m_singlePlayer.Wins.Total;
    /// <summary>
    /// Falls to 0 as soon as a single-player survival or loss is recorded, while SPWinStreakMax
    /// keeps the longest run.
    /// </summary>
    public int SPWinStreakCurrent => m_singlePlayer.Wins.Streak;
    public int SPWinStreakMax => m_singlePlayer.Wins.StreakMax;
    public int SPSurvivals => m_singlePlayer.Survivals.Total;
    public int SPSurvivalStreakCurrent => m_singlePlayer.Survivals.Streak;
    public int SPSurvivalStreakMax => m_singlePlayer.Survivals.StreakMax;
    public int SPLosses => m_singlePlayer.Losses.Total;
    public int SPLossStreakCurrent => m_singlePlayer.Losses.Streak;
    public int SPLossStreakMax => m_singlePlayer.Losses.StreakMax;
    /// <summary>
    /// Each recorded result is exactly one of the three, so the totals add up to the games: 5 wins,
    /// 1 survival and 4 losses make 10.
    /// </summary>
    public int SPGamesPlayed => Counts.Sum(SPWins, SPSurvivals, SPLosses);
    public int MPWins => m_multiplayer.Wins.Total;
    public int MPWinStreakCurrent => m_multiplayer.Wins.Streak;
    public int MPWinStreakMax => m_multiplayer.Wins.StreakMax;
    public int MPSurvivals => m_multiplayer.Survivals.Total;
    public int MPSurvivalStreakCurrent => m_multiplayer.Survivals.Streak;
    public int MPSurvivalStreakMax => m_multiplayer.Survivals.StreakMax;
    public int MPLosses => m_multiplayer.Losses.Total;
    public int MPLossStreakCurrent => m_multiplayer.Losses.Streak;
    public int MPLossStreakMax => m_multiplayer.Losses.StreakMax;
    public int MPGamesPlayed => Counts.Sum(MPWins, MPSurvivals, MPLosses);
    public int UnderBids => m_underBid.Total;
    public int UnderBidStreak => m_underBid.Streak;
    public int UnderBidStreakMax => m_underBid.StreakMax;
    public int RightOnBids => m_rightOnBid.Total;
    public int RightOnBidStreak => m_rightOnBid.Streak;
    public int RightOnBidStreakMax => m_rightOnBid.StreakMax;
    public int OverBids => m_overBid.Total;
    public int OverBidStreak => m_overBid.Streak;
    public int OverBidStreakMax => m_overBid.StreakMax;
    /// <summary>
    /// Only the streaks are offered for this pair, since an under bid and a right bid already have
    /// their own totals above.
    /// </summary>
    public int UnderRightOnBidStreak => m_underRightOnBid.Streak;
    public int UnderRightOnBidStreakMax => m_underRightOnBid.StreakMax;
}
