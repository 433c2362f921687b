/*
 * Stores one delay for each DelayTypes value and counts changes in RevisionId. ServerConfig calls
 * Update, compares the revision with the one it last saw, and copies the delays only when they
 * differ. The fixed pauses serve it as lower bounds, most of them divided by the animation speeds.
 */
namespace CardEngine.Game.Server.Model;

/// <summary>The pauses that a player has chosen. A subclass refreshes them in <see cref="Update"/>, on the server's thread.</summary>
public class GameDelays
{
    public static readonly TimeSpan DealPause = TimeSpan.FromMilliseconds(662);
    public static readonly TimeSpan GatherPause = TimeSpan.FromMilliseconds(1300);
    public static readonly TimeSpan TrickCollectPause = TimeSpan.FromMilliseconds(1000);
    public static readonly TimeSpan DealLandPause = TimeSpan.FromMilliseconds(2000);

    private readonly TimeSpan[] m_delays = new TimeSpan[(int)DelayTypes.COUNT];

    public GameDelays()
        : this(AnimationSpeeds.OneX)
    {
    }

    /// <summary>
    /// A default struct skips the checks of its own constructor and holds factors of 0, by which
    /// ServerConfig would divide.
    /// </summary>
    public GameDelays(AnimationSpeeds animationSpeeds) =>
        AnimationSpeeds = animationSpeeds.IsDefault
            ? throw new ArgumentException("must be valid", nameof(animationSpeeds))
            : animationSpeeds;

    public GameDelays(
        TimeSpan cardDealingDelay, TimeSpan trickDelay, TimeSpan endRoundDelay, TimeSpan aiThinkDelay, TimeSpan syncTimeout,
        TimeSpan aiThinkDelayVariance)
        : this(cardDealingDelay, trickDelay, endRoundDelay, aiThinkDelay, syncTimeout, aiThinkDelayVariance, AnimationSpeeds.OneX)
    {
    }

    public GameDelays(
        TimeSpan cardDealingDelay, TimeSpan trickDelay, TimeSpan endRoundDelay, TimeSpan aiThinkDelay, TimeSpan syncTimeout,
        TimeSpan aiThinkDelayVariance, AnimationSpeeds animationSpeeds)
        : this(animationSpeeds)
    {
        // A delay type that isn't set here stays zero. These writes leave RevisionId at 0;
        // ServerConfig still copies them, because it starts from one revision less.
        m_delays[(int)DelayTypes.CardDealingDelay] = cardDealingDelay;
        m_delays[(int)DelayTypes.TrickDelay] = trickDelay;
        m_delays[(int)DelayTypes.EndRoundDelay] = endRoundDelay;
        m_delays[(int)DelayTypes.AIThinkDelay] = aiThinkDelay;
        m_delays[(int)DelayTypes.AIThinkDelayVariance] = aiThinkDelayVariance;
        m_delays[(int)DelayTypes.SyncTimeout] = syncTimeout;
    }

    public int Count => m_delays.Length;

    public int RevisionId { get; private set; }

    public AnimationSpeeds AnimationSpeeds { get; }

    public virtual void Update()
    {
    }

    public virtual TimeSpan GetDelay(DelayTypes type) => m_delays[(int)type];

    public void SetDelay(DelayTypes type, TimeSpan value)
    {
        // An equal value must not raise the revision, or readers would copy everything again for
        // nothing.
        if (m_delays[(int)type] == value)
            return;
        m_delays[(int)type] = value;
        ++RevisionId;
    }
}
