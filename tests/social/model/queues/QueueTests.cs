using KV.Base.Container.Byte;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;

namespace KV.Service.Social.Tests.Queues;

public sealed class QueueTests
{
    private static readonly ImmutableUserId g_user = new(new(1, 2));

    [Fact]
    public void A_heartbeat_is_written_only_into_an_empty_queue()
    {
        var waker = new CountingWaker();
        var queue = new CommOutgoingQueue(16, 8, waker);
        var heartbeat = default(ProtocolHeartbeat);
        Assert.Equal(CommPushResult.Success, queue.TryPush(ref heartbeat));
        Assert.Equal(1, waker.Wakes);
        Assert.Equal(CommPushResult.Success, queue.TryPush(ref heartbeat));
        Assert.Equal(1, waker.Wakes);

        byte[] array = new byte[4];
        Assert.Equal(3, queue.SwapArray(ref array));
        Assert.Equal([0x04, 0x01, 0x00], array[..3]);
    }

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
        Assert.Equal(40, queue.SwapArray(ref array));
        Assert.Equal(0x9A, array[1]); // the first byte of the encoded id 154
        Assert.Equal(0, queue.SwapArray(ref array));
        queue.Push(ref block);
        Assert.Equal(2, waker.Wakes);
    }

    [Fact]
    public void A_message_that_fails_to_serialise_leaves_the_queue_as_it_was()
    {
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

    [Fact]
    public void A_push_larger_than_the_free_room_grows_by_exactly_its_length_and_the_step()
    {
        var queue = new InlineProtocolMessageQueue(4, 3);
        queue.TryPush([1, 2, 3]);
        queue.TryPush([4, 5, 6, 7, 8]);
        Assert.Equal(3 + 5 + 3, queue.Capacity);
        byte[] array = [];
        Assert.Equal(8, queue.SwapArray(ref array));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], array[..8]);
        Assert.Equal(0, queue.Capacity);
    }

    [Fact]
    public void The_first_swap_after_completion_says_so_with_the_last_bytes()
    {
        var waker = new CountingWaker();
        var queue = new CommIncomingQueue(8, 8, waker);
        queue.TryPush([0x04, 0x01, 0x00]);
        queue.MarkCompleted();
        Assert.Equal(2, waker.Wakes);
        byte[] array = new byte[8];
        Assert.Equal(3, queue.SwapArray(ref array, out bool isCompleted));
        Assert.True(isCompleted);
    }

    [Fact]
    public void A_disposed_queue_takes_nothing_and_wakes_only_the_first_time()
    {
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
        byte[] none = null!;
        Assert.Equal("rArray", Assert.Throws<ArgumentNullException>(() => incoming.SwapArray(ref none)).ParamName);
    }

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

        var pushes = typeof(CommOutgoingQueue).GetMethods().Where(method => method.Name == nameof(CommOutgoingQueue.TryPush))
            .Select(method => method.GetParameters()[0].ParameterType.GetElementType()!.Name[("Protocol".Length)..]).Order();
        var requests = ProtocolDirectPack.ClientToServerMessageIds.Select(id => id.ToString()).Order();
        Assert.Equal(requests, pushes);
    }

    private sealed class CountingWaker : AQueueWaker
    {
        public int Wakes { get; private set; }

        public override void Wake() => ++Wakes;
    }
}
