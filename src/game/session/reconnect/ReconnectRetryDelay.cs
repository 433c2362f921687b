/*
 * Next adds a fixed part, which depends only on the number of failures, to a random part drawn in
 * whole milliseconds.
 */
using KV.Base.Random;

namespace CardGame.Modern.InGame;

/// <summary>
/// The pause before a reconnect attempt: it doubles with each failure, and a random part keeps clients from coming at once.
/// </summary>
internal static class ReconnectRetryDelay
{
    public const int RandomShareNumerator = 3;
    public const int RandomShareDenominator = 4;

    public static readonly TimeSpan BaseDelay = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan MaxFixedPart = TimeSpan.FromSeconds(12);

    /// <summary>
    /// Gives 0, 2, 4, 8 and 12 seconds for 0 to 4 failures, then stays at 12. The cap applies to
    /// the factor, at most 6, before it multiplies, so a huge count can't overflow the TimeSpan.
    /// </summary>
    public static TimeSpan GetFixedPart(int failedAttempts) => failedAttempts switch
    {
        < 0 => throw new ArgumentOutOfRangeException(nameof(failedAttempts), "can not be negative"),
        0 => TimeSpan.Zero,
        _ => BaseDelay * Math.Min(Math.Pow(2, failedAttempts - 1), MaxFixedPart / BaseDelay),
    };

    /// <summary>
    /// With no failures the fixed part is zero, so BaseDelay stands in and the first attempt still
    /// gets a spread of up to 1.5 seconds. Multiplying before dividing keeps the integer share from
    /// becoming zero.
    /// </summary>
    public static TimeSpan GetMaxRandomPart(int failedAttempts) =>
        new((failedAttempts == 0 ? BaseDelay : GetFixedPart(failedAttempts)).Ticks * RandomShareNumerator / RandomShareDenominator);

    public static TimeSpan Next(int failedAttempts, RandomXoshiro256StarStar random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int maxMilliseconds = (int)GetMaxRandomPart(failedAttempts).TotalMilliseconds;
        return GetFixedPart(failedAttempts) + TimeSpan.FromMilliseconds(random.Next(maxMilliseconds + 1));
    }
}
