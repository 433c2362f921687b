/*
 * Tests the path of samples from producers to a chart store: a producer posts fixed-width samples
 * under its own index in the mailbox, and one consumer drains them into a store or an observable
 * series. The first tests take the ring alone, since its full policy also decides what the mailbox
 * refuses or drops. The later ones cover the mailbox, ending with a real producer thread. A ring
 * has one pushing and one popping side, so concurrent producers must not share an index.
 */
using KV.Charts.Data;
using KV.Charts.Data.Binding;
using KV.Charts.Data.Threading;
using Ombrix.Charts.Tests.Data.Binding;
using Ombrix.Support;

namespace Ombrix.Charts.Tests.Data.Threading;

public class SampleMailboxTests
{
    private static readonly ChartChannelInfo g_channel = new("Value", ChartValueUnit.Scalar);

    private static ChartSeriesStoreDesc Desc(int channels, int capacity = 64) =>
        new(capacity, Enumerable.Repeat(g_channel, channels).ToArray(), ChartSeriesStoreFlags.None);

    [Fact]
    public void A_rejecting_ring_refuses_what_doesnt_fit_and_changes_nothing()
    {
        var ring = new InlineSpscRing<int>(4, SpscRingFullPolicy.Reject);
        Assert.True(ring.TryPush([1, 2, 3]));
        // Only one slot is free, so the push of two fails whole; it doesn't store the 4 and leave
        // out the 5.
        Assert.False(ring.TryPush([4, 5]));
        Assert.Equal(3, ring.Count);

        var two = new int[2];
        Assert.True(ring.TryPop(two));
        Assert.Equal([1, 2], two);
        Assert.True(ring.TryPush([4, 5]));
        var three = new int[3];
        Assert.True(ring.TryPop(three));
        Assert.Equal([3, 4, 5], three);
        Assert.Equal(0, ring.DroppedCount);
    }

    [Fact]
    public void A_dropping_ring_loses_its_oldest_items_and_counts_them()
    {
        var ring = new InlineSpscRing<int>(4, SpscRingFullPolicy.DropOldest);
        Assert.True(ring.TryPush([1, 2, 3]));
        // 3 + 2 items are one more than the capacity, so just item 1 gives way and the push still
        // succeeds.
        Assert.True(ring.TryPush([4, 5]));
        Assert.Equal(1, ring.DroppedCount);

        var four = new int[4];
        Assert.True(ring.TryPop(four));
        Assert.Equal([2, 3, 4, 5], four);
        Assert.False(ring.TryPop(out _));
    }

    [Theory]
    [InlineData(SpscRingFullPolicy.Reject)]
    [InlineData(SpscRingFullPolicy.DropOldest)]
    public void Neither_policy_moves_more_than_the_capacity_at_once(SpscRingFullPolicy policy)
    {
        var ring = new InlineSpscRing<int>(4, policy);
        // Five items could not fit even in an emptied ring, so dropping doesn't help and both
        // policies refuse the push.
        Assert.False(ring.TryPush([1, 2, 3, 4, 5]));
        Assert.True(ring.TryPush([1, 2, 3, 4]));
        Assert.False(ring.TryPop(new int[5]));
        // Moving nothing succeeds even on a full ring, and the count below shows that it dropped
        // nothing.
        Assert.True(ring.TryPush(ReadOnlySpan<int>.Empty));
        Assert.True(ring.TryPop(Span<int>.Empty));
        Assert.Equal(4, ring.Count);
        Assert.Equal("capacity", Assert.Throws<ArgumentOutOfRangeException>(() => new InlineSpscRing<int>(0, policy)).ParamName);
    }

    [Fact]
    public void Drain_pops_whole_groups_only()
    {
        var ring = new InlineSpscRing<int>(16, SpscRingFullPolicy.Reject);
        // The destination must hold whole groups: 6 isn't a multiple of 4, and a group size of 0
        // is refused as well.
        Assert.Equal("destination", Assert.Throws<ArgumentException>(() => ring.Drain(new int[6], 4)).ParamName);
        Assert.Throws<ArgumentException>(() => ring.Drain(new int[4], 0));

        ring.TryPush([1, 2, 3, 4, 5, 6, 7, 8, 9]);
        var eight = new int[8];
        // Drain returns items, not groups. Nine items hold two groups of 4, so the 9 stays queued
        // until three more complete its group.
        Assert.Equal(8, ring.Drain(eight, 4));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], eight);
        ring.TryPush([10, 11, 12]);
        Assert.Equal(4, ring.Drain(eight, 4));
        Assert.Equal([9, 10, 11, 12], eight[..4]);
    }

    [Fact]
    public void A_mailbox_drains_each_producers_samples_in_order_producer_by_producer()
    {
        var mailbox = new ChartSampleMailbox(3, 2, 10, SpscRingFullPolicy.DropOldest);
        for (int i = 0; i < 12; i++)
            Assert.True(mailbox.TryPost(0, [i, i, i]));
        mailbox.TryPost(1, [100, 101, 102]);
        // The capacity counts samples, not values: of 12 posts the ring keeps the last 10, so 0
        // and 1 are lost and the drained channel starts at 2.
        Assert.Equal((10, 2L), (mailbox.PendingCount(0), mailbox.DroppedCount(0)));

        var store = new ChartSeriesStore(Desc(3));
        Assert.Equal(11, mailbox.DrainInto(store));
        store.GetSegments(0, out var first, out var second);
        Assert.Equal([2f, 3, 4, 5, 6, 7, 8, 9, 10, 11, 100], [.. first, .. second]);
        store.GetSegments(2, out first, out second);
        // The store hands out its data in two spans and the second can be empty, so the newest
        // value may be at the end of either.
        Assert.Equal(102f, second.IsEmpty ? first[^1] : second[^1]);
        Assert.Equal(0, mailbox.PendingCount(1));
    }

    [Fact]
    public void A_mailbox_refuses_samples_and_stores_of_another_width()
    {
        var mailbox = new ChartSampleMailbox(3, 1, 4, SpscRingFullPolicy.Reject);
        var sample = Assert.Throws<ArgumentException>(() => mailbox.TryPost(0, [1, 2]));
        Assert.Equal("sample", sample.ParamName);
        Assert.StartsWith("a sample has 3 values, not 2", sample.Message);
        var store = Assert.Throws<ArgumentException>(() => mailbox.DrainInto(new ChartSeriesStore(Desc(4))));
        Assert.StartsWith("the store has 4 channels, the mailbox 3", store.Message);
        Assert.ThrowsAny<IndexOutOfRangeException>(() => mailbox.TryPost(1, [1, 2, 3]));
        Assert.Equal("producerCount", Assert.Throws<ArgumentOutOfRangeException>(
            () => new ChartSampleMailbox(1, 0, 1, SpscRingFullPolicy.Reject)).ParamName);

        // Four posts still fit, so the refused ones above left nothing behind; the fifth then
        // meets a full ring.
        for (int i = 0; i < 4; i++)
            Assert.True(mailbox.TryPost(0, [1, 2, 3]));
        Assert.False(mailbox.TryPost(0, [1, 2, 3]));
    }

    [Fact]
    public void Draining_into_a_series_marks_it_changed_once_and_only_when_something_came()
    {
        var scope = new CountingScope();
        using var series = new ObservableChartSeries(scope, Desc(1));
        _ = series.GetSourceInstanceHandle();
        var mailbox = new ChartSampleMailbox(1, 1, 8, SpscRingFullPolicy.Reject);
        Assert.Equal(0, mailbox.DrainInto(series));
        Assert.Equal(0, scope.Changes);

        mailbox.TryPost(0, [1]);
        mailbox.TryPost(0, [2]);
        Assert.Equal(2, mailbox.DrainInto(series));
        Assert.Equal(1, scope.Changes);
    }

    [Fact]
    public void A_producer_thread_overtaking_the_consumer_never_tears_or_reorders_samples()
    {
        var mailbox = new ChartSampleMailbox(2, 1, 8, SpscRingFullPolicy.DropOldest);
        // 65,536 slots hold all 50,000 posts, so the store has room for each one and any missing
        // sample must show in the mailbox's dropped count.
        var store = new ChartSeriesStore(Desc(2, 1 << 16));
        const int Posts = 50_000;
        int posted = 0;
        void Produce()
        {
            for (int i = 1; i <= Posts; i++)
            {
                mailbox.TryPost(0, [i, -i]);
                Volatile.Write(ref posted, i);
            }
        }

        var producer = new Thread(Produce) { Name = "producer" };
        producer.Start();
        long received = 0;
        Bounded.Until(
            () =>
            {
                received += mailbox.DrainInto(store);
                return !producer.IsAlive;
            },
            Bounded.ThreadLimit, $"the producer to post {Posts} samples", () => $"it had posted {Volatile.Read(ref posted)}, {received} came");

        Bounded.Join(producer, Bounded.ThreadLimit, "after its last post");
        // The producer can still post between a drain in the loop and the check that ends it, so
        // the rest is taken once the thread has been joined. Without this the total below could
        // fall short.
        received += mailbox.DrainInto(store);

        store.GetSegments(0, out var a1, out var a2);
        store.GetSegments(1, out var b1, out var b2);
        float[] xs = [.. a1, .. a2];
        float[] negs = [.. b1, .. b2];
        for (int i = 0; i < xs.Length; i++)
        {
            // Both values come from one post, so a torn sample would break the pair. Gaps in the
            // sequence are allowed, as overtaken samples are dropped, but the order must still
            // rise.
            Assert.Equal(-xs[i], negs[i]);
            if (i > 0)
                Assert.True(xs[i] > xs[i - 1]);
        }

        Assert.Equal(Posts, received + mailbox.DroppedCount(0));
        // Dropping takes the oldest samples, so the last post must arrive.
        Assert.Equal(Posts, xs[^1]);
    }
}
