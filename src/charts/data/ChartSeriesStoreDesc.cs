/*
 * Describes how a series store is to be built, as a value that compares by content. The public
 * constructor checks its arguments and copies the channel span; WithCapacity goes through the
 * private constructor, which reuses that copy, so just the new capacity is checked. A default
 * value runs neither constructor and has capacity 0 and no channels, which is why comparing,
 * hashing and printing go through ChannelCount.
 */
using KV.Base.Container;

namespace KV.Charts.Data;

/// <summary>The immutable shape of a series store: capacity, channels and extra columns.</summary>
public readonly struct ChartSeriesStoreDesc : IEquatable<ChartSeriesStoreDesc>
{
    public ChartSeriesStoreDesc(int capacity, ReadOnlySpan<ChartChannelInfo> channels, ChartSeriesStoreFlags flags)
    {
        CheckCapacity(capacity);
        if (channels.IsEmpty)
        {
            throw new ArgumentException("a store has at least one channel", nameof(channels));
        }

        // Stops at the first default channel and reports its zero-based position, so a default
        // second channel is named as channel 1.
        for (int i = 0; i < channels.Length; i++)
        {
            if (channels[i].IsDefault)
            {
                throw new ArgumentException(
                    string.Format(CultureInfo.InvariantCulture, "channel {0} is a default value", i), nameof(channels));
            }
        }

        Capacity = capacity;
        // The copy detaches the description from the caller's span, whose memory may be reused
        // afterwards.
        Channels = new ReadOnlyArray<ChartChannelInfo>(channels.ToArray());
        Flags = flags;
    }

    /// <summary>
    /// Trusts its arguments: the channels must already be checked and copied, and the caller checks
    /// the capacity first.
    /// </summary>
    private ChartSeriesStoreDesc(int capacity, ReadOnlyArray<ChartChannelInfo> channels, ChartSeriesStoreFlags flags)
    {
        Capacity = capacity;
        Channels = channels;
        Flags = flags;
    }

    public int Capacity { get; }

    public ReadOnlyArray<ChartChannelInfo> Channels { get; }

    public ChartSeriesStoreFlags Flags { get; }

    public bool IsDefault => Channels.IsDefault;

    /// <summary>
    /// Tests IsDefault before asking for the length, so a loop bounded by this count runs zero
    /// times on a default value.
    /// </summary>
    public int ChannelCount => Channels.IsDefault ? 0 : Channels.Length;

    public bool HasStackedSum => Flags.IsFlagged(ChartSeriesStoreFlags.StackedSum);

    public bool HasXChannel => Flags.IsFlagged(ChartSeriesStoreFlags.XChannel);

    public static bool operator ==(ChartSeriesStoreDesc left, ChartSeriesStoreDesc right) => left.Equals(right);

    public static bool operator !=(ChartSeriesStoreDesc left, ChartSeriesStoreDesc right) => !left.Equals(right);

    /// <summary>Shares the channels.</summary>
    public ChartSeriesStoreDesc WithCapacity(int capacity)
    {
        CheckCapacity(capacity);
        return new(capacity, Channels, Flags);
    }

    public bool Equals(ChartSeriesStoreDesc other)
    {
        // Equal counts are settled here, so the loop below can index both channel arrays with one
        // bound.
        if (Capacity != other.Capacity || Flags != other.Flags || IsDefault != other.IsDefault || ChannelCount != other.ChannelCount)
        {
            return false;
        }

        for (int i = 0; i < ChannelCount; i++)
        {
            if (Channels[i] != other.Channels[i])
            {
                return false;
            }
        }

        return true;
    }

    public override bool Equals(object? obj) => obj is ChartSeriesStoreDesc other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Capacity);
        hash.Add(Flags);
        for (int i = 0; i < ChannelCount; i++)
        {
            hash.Add(Channels[i]);
        }

        return hash.ToHashCode();
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{Capacity:{0} Channels:{1} Flags:{2}}}", Capacity, ChannelCount, Flags);

    private static void CheckCapacity(int capacity)
    {
        if (capacity < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), "a store holds at least one sample");
        }
    }
}
