/*
 * Tests the outgoing and incoming message queues and the growable byte buffer by pushing content
 * in and taking it out with SwapArray. A swap hands the caller the filled array with its byte
 * count, and the queue goes on with the array it was given, so tests read only the counted bytes.
 * CountingWaker stands in for the reader's wake-up and shows how often a queue signals. Most
 * queues here are used from one thread; the waiting test blocks a second thread through
 * WaitingForRoom and releases it by a swap, a cancellation or a disposal.
 */
using KV.Base.Container.Byte;
using KV.Base.Exceptions;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;
using Ombrix.Support;

namespace KV.Service.Social.Tests.Queues;

public sealed class QueueTests
{
    /// <summary>
    /// A non-default id, so requests built from it serialise; the test of a failing push uses a
    /// default request instead.
    /// </summary>
    private static readonly ImmutableUserId g_user = new(new(1, 2));

    [Fact]
    public void A_heartbeat_is_written_only_into_an_empty_queue()
    {
        var waker = new CountingWaker();
        var queue = new CommOutgoingQueue(16, 8, waker);
        var heartbeat = default(ProtocolHeartbeat);
        Assert.Equal(CommPushResult.Success, queue.TryPush(ref heartbeat));
        Assert.Equal(1, waker.Wakes);
        // Success does not mean that bytes were added: the swap below yields 3 bytes, one
        // heartbeat, after two pushes.
        Assert.Equal(CommPushResult.Success, queue.TryPush(ref heartbeat));
        Assert.Equal(1, waker.Wakes);

        byte[] array = new byte[4];
        Assert.Equal(3, queue.SwapArray(ref array));
        Assert.Equal([0x04, 0x01, 0x00], array[..3]);
    }

    /// <summary>
    /// The wake marks the change from empty to non-empty. The second push finds bytes waiting and
    /// stays silent; once a swap has emptied the queue, the next push must wake again or the reader
    /// would miss it.
    /// </summary>
    [Fact]
    public void Pushes_wake_once_until_a_swap_empties_the_queue()
    {
        var waker = new CountingWaker();
        var queue = new CommOutgoingQueue(0, 8, waker);
        var block = new ProtocolTryBlockUserRequest(g_user);
        var unblock = new ProtocolTryUnblockUserRequest(g_user);
        queue.Push(ref block);
        queue.Push(ref unblock);
        Assert.Equal(1, waker.Wakes);

        byte[] array = [];
        // Two requests of 20 bytes each. The queue began with capacity 0, so the first push
        // already had to allocate.
        Assert.Equal(40, queue.SwapArray(ref array));
        Assert.Equal(0x9A, array[1]); // the first byte of the encoded id 154
        Assert.Equal(0, queue.SwapArray(ref array));
        queue.Push(ref block);
        Assert.Equal(2, waker.Wakes);
    }

    [Fact]
    public void A_message_that_fails_to_serialise_leaves_the_queue_as_it_was()
    {
        // The valid request takes 20 bytes and causes the one wake. The broken one throws while it
        // is written, and the swap still returns 20, so nothing of it may stay behind; leftover
        // bytes would corrupt the stream for the reader.
        var waker = new CountingWaker();
        var queue = new CommOutgoingQueue(64, 8, waker);
        var request = new ProtocolTryBlockUserRequest(g_user);
        queue.Push(ref request);
        var broken = default(ProtocolTryUnblockUserRequest);
        Assert.Throws<ArgumentException>(() => queue.Push(ref broken));

        byte[] array = new byte[64];
        Assert.Equal(20, queue.SwapArray(ref array));
        Assert.Equal(1, waker.Wakes);
    }

    /// <summary>
    /// The new size is the larger of twice the array and needed bytes plus step, cut to the cap.
    /// Row one: 3 + 5 queued, plus 3, is 11, above 2 * 4. Row two: 7 + 5 + 1 is 13, so 2 * 8 = 16
    /// wins. Row three would also reach 16 but stops at 12.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 100, 11)] // the queued bytes, the push and the step: more than twice the array
    [InlineData(8, 1, 100, 16)] // twice the array: many small pushes copy each byte a few times only
    [InlineData(8, 1, 12, 12)] // no more than may wait
    public void A_push_larger_than_the_free_room_grows_the_array_at_least_twofold_up_to_the_cap(
        int initialCapacity, int capacityGrowBy, int maxContentSize, int grown)
    {
        var queue = new InlineProtocolMessageQueue(initialCapacity, capacityGrowBy, maxContentSize);
        // Leaves one byte free, so the second push cannot fit without growth. The two runs of
        // values differ, from 1 and from 101, so bytes lost or misplaced in the copy show up.
        byte[] first = [.. Enumerable.Range(1, initialCapacity - 1).Select(i => (byte)i)];
        byte[] second = [.. Enumerable.Range(101, Math.Min(5, maxContentSize - first.Length)).Select(i => (byte)i)];
        queue.TryPush(first);
        queue.TryPush(second);
        Assert.Equal(grown, queue.Capacity);
        byte[] array = [];
        Assert.Equal(first.Length + second.Length, queue.SwapArray(ref array));
        Assert.Equal([.. first, .. second], array[..(first.Length + second.Length)]);
        // The empty array handed in is now the queue's storage, hence capacity 0.
        Assert.Equal(0, queue.Capacity);
    }

    [Fact]
    public void A_push_past_the_most_that_may_wait_is_refused_and_changes_nothing()
    {
        // The third argument caps the waiting bytes at 8. After 5 bytes, 4 more would make 9 and
        // throw, while 3 more make exactly 8 and pass, which also shows that the refused push left
        // the count at 5.
        var queue = new CommIncomingQueue(4, 4, 8, null);
        Assert.Equal(CommPushResult.Success, queue.TryPush([1, 2, 3, 4, 5]));
        Assert.Throws<InternalErrorException>(() => queue.TryPush([6, 7, 8, 9]));
        Assert.Equal(CommPushResult.Success, queue.TryPush([6, 7, 8]));

        // Also into an array handed over that is larger than the cap.
        byte[] array = new byte[64];
        Assert.Equal(8, queue.SwapArray(ref array));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], array[..8]);
        // The queue now stores into the 64-byte array, yet the ninth byte is refused: the cap
        // counts content, not the room in the array.
        queue.TryPush([1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Throws<InternalErrorException>(() => queue.TryPush([9]));
        Assert.Equal(8, queue.DEBUG_QueuedByteCount);
    }

    [Fact]
    public void Waiting_for_room_lasts_until_a_swap_makes_it_and_ends_at_once_on_disposal_or_cancellation()
    {
        // With a cap of 16, an empty queue has room for 16 bytes and one holding 10 has room for
        // 6. Asking for 17 is an argument error because no swap could ever make that much room.
        var queue = new CommIncomingQueue(8, 8, 16, null);
        Assert.True(queue.WaitForRoom(16, CancellationToken.None));
        queue.TryPush(new byte[10]);
        Assert.True(queue.WaitForRoom(6, CancellationToken.None));
        Assert.Equal("byteCount", Assert.Throws<ArgumentOutOfRangeException>(() => queue.WaitForRoom(17, CancellationToken.None)).ParamName);

        // One byte more than the 6 that are free, so this wait has to block until the swap empties
        // the queue.
        Task<bool> waiting = WaitingForRoom(queue, 7, CancellationToken.None);
        byte[] array = [];
        queue.SwapArray(ref array);
        Assert.True(Bounded.Wait(waiting, Bounded.ThreadLimit, "a swap to make room"));

        queue.TryPush(new byte[10]);
        using var cancellation = new CancellationTokenSource();
        waiting = WaitingForRoom(queue, 7, cancellation.Token);
        // Cancellation ends the wait with false, not with an exception.
        cancellation.Cancel();
        Assert.False(Bounded.Wait(waiting, Bounded.ThreadLimit, "the cancellation to end the wait"));

        waiting = WaitingForRoom(queue, 7, CancellationToken.None);
        queue.Dispose();
        Assert.False(Bounded.Wait(waiting, Bounded.ThreadLimit, "the disposal to end the wait"));
        // One byte would still fit beside the 10 queued ones; the answer is false because the
        // queue is disposed.
        Assert.False(queue.WaitForRoom(1, CancellationToken.None));
    }

    /// <summary>A wait on another thread, which has begun to wait when this returns.</summary>
    private static Task<bool> WaitingForRoom(CommIncomingQueue queue, int byteCount, CancellationToken cancellationToken)
    {
        // A long-running task gets a thread of its own, so the blocked wait does not hold up the
        // thread pool. The task itself is started without the caller's token: cancelling must
        // reach the queue's wait and come back as false, not mark the task as cancelled.
        var waiting = Task.Factory.StartNew(
            () => queue.WaitForRoom(byteCount, cancellationToken), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // Also stops when the task is completed, so a wait that wrongly returns at once fails on
        // the next assertion instead of running into the time limit.
        Bounded.Until(() => queue.DEBUG_IsWaitingForRoom || waiting.IsCompleted, Bounded.ThreadLimit, "the wait to begin");
        Assert.False(waiting.IsCompleted);
        return waiting;
    }

    [Fact]
    public void The_first_swap_after_completion_says_so_with_the_last_bytes()
    {
        var waker = new CountingWaker();
        var queue = new CommIncomingQueue(8, 8, waker);
        queue.TryPush([0x04, 0x01, 0x00]);
        // Completion wakes although bytes are already waiting, unlike a further push. Otherwise a
        // reader could not learn that no more will come.
        queue.MarkCompleted();
        Assert.Equal(2, waker.Wakes);
        byte[] array = new byte[8];
        Assert.Equal(3, queue.SwapArray(ref array, out bool isCompleted));
        Assert.True(isCompleted);
    }

    [Fact]
    public void A_disposed_queue_takes_nothing_and_wakes_only_the_first_time()
    {
        // Both queues share one waker, so the expected 2 is one wake per queue; the repeated
        // disposals add none.
        var waker = new CountingWaker();
        var outgoing = new CommOutgoingQueue(8, 8, waker);
        var incoming = new CommIncomingQueue(8, 8, waker);
        outgoing.Dispose();
        outgoing.Dispose();
        incoming.Dispose();
        incoming.Dispose();
        Assert.Equal(2, waker.Wakes);

        var request = new ProtocolTryBlockUserRequest(g_user);
        Assert.Equal(CommPushResult.Disposed, outgoing.TryPush(ref request));
        Assert.Equal("CommOutgoingQueue", Assert.Throws<ObjectDisposedException>(() => outgoing.Push(ref request)).ObjectName);
        Assert.Equal(CommPushResult.Disposed, incoming.TryPush([1]));
        byte[] array = [];
        Assert.Equal("CommIncomingQueue", Assert.Throws<ObjectDisposedException>(() => outgoing.SwapArray(ref array)).ObjectName);
        Assert.Equal("CommIncomingQueue", Assert.Throws<ObjectDisposedException>(() => incoming.SwapArray(ref array)).ObjectName);
        // The queue is already disposed here, so getting the argument error shows that the null
        // check comes first.
        byte[] none = null!;
        Assert.Equal("rArray", Assert.Throws<ArgumentNullException>(() => incoming.SwapArray(ref none)).ParamName);
    }

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, not a derived type. The second row gets past
    /// a capacity of 0, which is allowed, and fails on the step, which must be at least 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, "initialCapacity")]
    [InlineData(0, 0, "capacityGrowBy")]
    public void Bad_sizes_are_refused(int initialCapacity, int capacityGrowBy, string parameter) =>
        Assert.Equal(parameter, Assert.Throws<ArgumentException>(() => new CommIncomingQueue(initialCapacity, capacityGrowBy, null)).ParamName);

    [Fact]
    public void Every_request_that_the_client_sends_can_be_queued_and_reads_back()
    {
        var queue = new CommOutgoingQueue(0, 8, null);
        var session = new ProtocolTryCancelAccountDeletionRequest(true);
        queue.Push(ref session);
        byte[] array = [];
        int count = queue.SwapArray(ref array);
        var reader = new InlineDirectPackReader(array.AsSpan(0, count), ProtocolDirectPack.ProtocolVersion);
        Assert.True(reader.ReadProtocolTryCancelAccountDeletionRequest().CancelAll);

        // Collects the message type of each public TryPush overload. The parameters are passed by
        // ref, so GetElementType strips the reference before the name loses its "Protocol" prefix.
        // Both lists are sorted because reflection promises no order. A client message id without
        // a matching overload, or an overload without an id, fails the test.
        var pushes = typeof(CommOutgoingQueue).GetMethods().Where(method => method.Name == nameof(CommOutgoingQueue.TryPush))
            .Select(method => method.GetParameters()[0].ParameterType.GetElementType()!.Name[("Protocol".Length)..]).Order();
        var requests = ProtocolDirectPack.ClientToServerMessageIds.Select(id => id.ToString()).Order();
        Assert.Equal(requests, pushes);
    }

    /// <summary>
    /// Counts without locking, which is enough because the tests that use it push, complete and
    /// dispose on a single thread.
    /// </summary>
    private sealed class CountingWaker : AQueueWaker
    {
        public int Wakes { get; private set; }

        public override void Wake() => ++Wakes;
    }
}
