/*
 * Carries the checked settings from whoever sets up the recent players service to its factory and
 * on to the service.
 */
using KV.Base.Clock;

namespace KV.Service.Social.Client.RecentPlayers;

/// <summary>How many recent players are kept, and the clock that stamps them.</summary>
public readonly struct SocialClientRecentPlayersServiceCreateInfo
{
    public SocialClientRecentPlayersServiceCreateInfo(int capacity, ITimeSource timeSource)
    {
        if (capacity < 1)
        {
            throw new ArgumentException("must be positive", nameof(capacity));
        }

        Capacity = capacity;
        TimeSource = timeSource ?? throw new ArgumentNullException(nameof(timeSource));
    }

    public int Capacity { get; }
    public ITimeSource TimeSource { get; }
    /// <summary>
    /// The constructor refuses a null clock, so a null here can only mean a default value, whose
    /// Capacity is 0.
    /// </summary>
    public bool IsDefault => TimeSource is null;
}
