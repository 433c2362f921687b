/*
 * Turns a win and loss record into a protection value on a scale of 0 to 10000. The loss streak is
 * checked only for the log and does not enter the result.
 */
using KV.Base.Diagnostics;
using NLog;

namespace CardEngine.Game.Shared.Protection;

/// <summary>The protection that a new game starts with: the player's share of lost games, but never little.</summary>
public static class InitialBadLuckProtection
{
    private const long NewPlayerValue = 7500;
    private const long LowestValue = 6500;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    public static BadLuckProtectionValue Calc() => Calc(0, 0, 0);

    public static BadLuckProtectionValue Calc(int totalGamesWon, int totalGamesLost, int currentLossStreak)
    {
        g_logger.WarnIf(totalGamesWon < 0, "TotalGamesWon should be >= 0, forcing value to be in the valid range");
        g_logger.WarnIf(totalGamesLost < 0, "totalGamesLost should be >= 0, forcing value to be in the valid range");
        g_logger.WarnIf(currentLossStreak < 0, "currentLossStreak should be >= 0, forcing value to be in the valid range");
        g_logger.WarnIf(
            currentLossStreak > totalGamesLost, "currentLossStreak should be <= totalGamesLost, forcing value to be in the valid range");

        // Long arithmetic, since lost * 10000 would overflow an int from 214749 losses on.
        long lost = Math.Max(totalGamesLost, 0);
        long played = lost + Math.Max(totalGamesWon, 0);
        // With 3 lost of 4 played, 3 * 10000 / 4 gives 7500; 1 lost of 2 gives 5000, which is
        // raised to 6500. No games at all takes 7500 and avoids a division by zero.
        return new BadLuckProtectionValue(Math.Max(played < 1 ? NewPlayerValue : lost * BadLuckProtectionValue.Max / played, LowestValue));
    }
}
