/*
 * Lends out packet buffers: Acquire takes a spare from the smallest bucket that is large enough or
 * makes a new buffer, and Release clears the buffer and puts it back. Nothing here locks, so one
 * thread at a time must use a pool.
 */
namespace KV.Net.Raw;

/// <summary>
/// Packet buffers in buckets of even steps, with finer steps below the first. A size beyond the last bucket isn't pooled.
/// </summary>
internal sealed class RawFixedSerializedArrayPool
{
    public const int BIG_BUCKETS = 10;
    public const int SMALL_BUCKETS = 10;
    public const int PREHEATED_ARRAYS_PER_BUCKET = 1;

    private readonly Bucket[] m_buckets;

    public RawFixedSerializedArrayPool(int maxPackageSize)
    {
        int bigCount = maxPackageSize < BIG_BUCKETS ? 1 : BIG_BUCKETS;
        // Division rounds down: for 1205 the steps are 120 and 10, giving buckets of 10 to 100 and
        // 120 to 1200, so a request for 1203 finds no bucket and gets a buffer of its own.
        int bigStep = maxPackageSize / bigCount;
        int smallStep = bigStep / (SMALL_BUCKETS + 1);
        m_buckets = [.. CreateBuckets(smallStep > 0 ? SMALL_BUCKETS : 0, smallStep), .. CreateBuckets(bigCount, bigStep)];
    }

    public int AcquiredCount { get; private set; }

    public FixedSerializedArray Acquire(int capacity)
    {
        AcquiredCount++;
        Bucket? bucket = Find(capacity);
        return bucket is { Spares.Count: > 0 } ? bucket.Spares.Dequeue() : new FixedSerializedArray(bucket?.Capacity ?? capacity);
    }

    public void Release(FixedSerializedArray buffer)
    {
        AcquiredCount--;
        buffer.ClearToZero();
        // Only an exact capacity match goes back, because Acquire relies on each spare holding its
        // bucket's capacity; another buffer is left to the garbage collector.
        if (Find(buffer.Capacity) is { } bucket && bucket.Capacity == buffer.Capacity)
        {
            bucket.Spares.Enqueue(buffer);
        }
    }

    private static IEnumerable<Bucket> CreateBuckets(int count, int step) => Enumerable.Range(1, count).Select(i => new Bucket(i * step));

    private Bucket? Find(int capacity)
    {
        foreach (Bucket bucket in m_buckets)
        {
            if (bucket.Capacity >= capacity)
            {
                return bucket;
            }
        }

        return null;
    }

    private sealed record Bucket(int Capacity)
    {
        public Queue<FixedSerializedArray> Spares { get; } =
            new(Enumerable.Range(0, PREHEATED_ARRAYS_PER_BUCKET).Select(_ => new FixedSerializedArray(Capacity)));
    }
}
