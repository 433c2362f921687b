/*
 * Picks a random pause of 2 to 5 seconds by adding an offset to a fixed minimum.
 */
using KV.Base.Random;

namespace CardGame.Modern.InGame;

/// <summary>The pause before a launch is tried again.</summary>
internal static class LaunchRetryDelay
{
    public static readonly TimeSpan MinDelay = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan MaxRandomOffset = TimeSpan.FromSeconds(3);

    public static TimeSpan Next(RandomXoshiro256StarStar random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Next leaves out its bound, so the + 1 lets the offset reach 3000 ms.
        return MinDelay + TimeSpan.FromMilliseconds(random.Next((int)MaxRandomOffset.TotalMilliseconds + 1));
    }
}
