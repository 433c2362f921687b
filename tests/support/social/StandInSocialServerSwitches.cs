namespace Ombrix.Support.Social;

/// <summary>A frame that the server sends in place of a well-formed message.</summary>
public enum StandInBadFrame
{
    None = 0,

    /// <summary>A header that announces more bytes than a message may hold.</summary>
    Oversized = 1,

    /// <summary>A response whose fields run past the content that its header announces.</summary>
    Truncated = 2,

    /// <summary>A header with a message id that the protocol doesn't know.</summary>
    Unknown = 3,

    /// <summary>A well-formed response to a request that nobody made.</summary>
    UnaskedFor = 4,

    /// <summary>The start of a message, after which the connection closes.</summary>
    Cut = 5,
}

/// <summary>
/// Faults that a test turns on and off while the server runs: a delay on everything sent, connections dropped at random
/// moments, and bad frames. Any thread may change them.
/// </summary>
public sealed class StandInSocialServerSwitches
{
    private long m_delayTicks;
    private long m_delayJitterTicks;
    private double m_dropChance;
    private int m_nextBadFrame;
    private int m_silent;

    /// <summary>Every frame waits this long before it is sent; frames of one connection keep their order.</summary>
    public TimeSpan SendDelay
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref m_delayTicks));
        set => Interlocked.Exchange(ref m_delayTicks, Math.Max(0, value.Ticks));
    }

    /// <summary>Up to this much more delay, drawn for each frame.</summary>
    public TimeSpan SendDelayJitter
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref m_delayJitterTicks));
        set => Interlocked.Exchange(ref m_delayJitterTicks, Math.Max(0, value.Ticks));
    }

    /// <summary>The chance, for each message received or about to be sent, that the connection is cut there without a word.</summary>
    public double DropChance
    {
        get => Volatile.Read(ref m_dropChance);
        set => Volatile.Write(ref m_dropChance, Math.Clamp(value, 0, 1));
    }

    /// <summary>
    /// While on, the server sends nothing at all, heartbeats included, as a hung server would; what it would have sent
    /// waits and goes out in order once the switch is off again.
    /// </summary>
    public bool Silent
    {
        get => Volatile.Read(ref m_silent) != 0;
        set => Volatile.Write(ref m_silent, value ? 1 : 0);
    }

    /// <summary>The next response on any connection goes out as this bad frame; then the switch turns itself off.</summary>
    public StandInBadFrame NextBadFrame
    {
        get => (StandInBadFrame)Volatile.Read(ref m_nextBadFrame);
        set => Volatile.Write(ref m_nextBadFrame, (int)value);
    }

    internal StandInBadFrame TakeNextBadFrame() => (StandInBadFrame)Interlocked.Exchange(ref m_nextBadFrame, 0);
}
