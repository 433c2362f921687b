/*
 * Checks how MessagePool hands out messages and takes them back for reuse. Each test makes its own
 * pool, acquires a message, releases it and acquires again, using reference identity to tell a
 * recycled object from a new one. Release must reset a message and queue it at most once, under
 * its own class, or two users could end up holding the same object.
 */
using KV.NetRoom.Client.Service.Network.Messages;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Tests;

public class MessagePoolTests
{
    /// <summary>
    /// 0 and 10 are raised to 512, while 600 is above the minimum and kept.
    /// </summary>
    [Theory]
    [InlineData(0, 512)]
    [InlineData(10, 512)]
    [InlineData(600, 600)]
    public void Free_queues_hold_at_least_512(int asked, int capacity) => Assert.Equal(capacity, new MessagePool(asked).Capacity);

    [Fact]
    public void A_message_released_twice_is_handed_out_once()
    {
        var pool = new MessagePool(0);
        var pong = pool.AcquireServerToClientPongMessage(7);
        pool.ReleaseMessage(pong);
        // If this second release queued the message again, both acquires below would return the
        // same object.
        pool.ReleaseMessage(pong);
        Assert.False(pong.IsInitialized);
        var first = pool.AcquireServerToClientPongMessage(8);
        var second = pool.AcquireServerToClientPongMessage(9);
        Assert.Same(pong, first);
        Assert.NotSame(first, second);
        Assert.Equal(8u, first.PingId);

        // These releases pass if nothing is thrown; the cast picks the overload for the base
        // class, which has to accept null.
        pool.ReleaseMessage(new TargetShutdownMessage());
        pool.ReleaseMessage(new TargetWakeMessage());
        pool.ReleaseMessage((KV.Framework.Core.Queue.Messages.Message?)null);
    }

    [Fact]
    public void The_type_code_routes_a_message_back_to_its_own_class_and_nothing_else()
    {
        var pool = new MessagePool(0);
        var pong = pool.AcquireServerToClientPongMessage(7);
        var heartbeat = pool.AcquireServerToClientHeartbeatMessage(null!);
        // The casts hide the concrete type at compile time, so the pool must find the right queue
        // at run time.
        pool.ReleaseMessage((KV.Framework.Core.Queue.Messages.Message)pong);
        pool.ReleaseMessage((KV.Framework.Core.Queue.Messages.Message)heartbeat);
        Assert.False(pong.IsInitialized);

        var impostor = new Impostor();
        // This marks the impostor as initialized, so the flag still being set after the release
        // shows that the pool did not reset it despite the matching type code.
        impostor.SYS_DoConstruct();
        pool.ReleaseMessage(impostor);
        Assert.True(impostor.IsInitialized);

        Assert.Same(pong, pool.AcquireServerToClientPongMessage(8));
        Assert.Same(heartbeat, pool.AcquireServerToClientHeartbeatMessage(null!));
        Assert.NotSame(pong, pool.AcquireServerToClientPongMessage(9));
    }

    [Fact]
    public void A_reused_content_message_holds_exactly_its_new_bytes()
    {
        var pool = new MessagePool(0);
        // 1500 bytes is accepted and 1501 refused below. Filling the message first means that a
        // leftover length or tail would show in the three-byte reuse.
        var message = pool.AcquireOutgoingRoomUserContentMessage(new byte[1500]);
        pool.ReleaseMessage(message);
        var reused = pool.AcquireOutgoingRoomUserContentMessage([1, 2, 3]);
        Assert.Same(message, reused);
        Assert.Equal([1, 2, 3], reused.Content.ToArray());
        Assert.Equal(
            "package size is larger than allowed (Parameter 'content')",
            Assert.Throws<ArgumentException>(() => pool.AcquireTargetServerToClientRoomUserContentMessage(null!, new byte[1501])).Message);
    }

    [Fact]
    public void A_returned_participant_message_forgets_its_participant()
    {
        var pool = new MessagePool(0);
        var message = pool.AcquireTargetServerToClientRoomParticipantConnectedMessage(
            new(new ParticipantId(3), new ImmutableNetAvatarId(1), "Bo", false), "a->b");
        pool.ReleaseMessage(message);
        // The fields are read straight after the release, so clearing must happen then and not at
        // the next acquire.
        Assert.Equal("", message.LogDescription);
        Assert.Null(message.Content.Name);
    }

    // Carries the pong's type code, but is not a pong.
    private sealed class Impostor() : KV.Framework.Core.Queue.Messages.Message((int)MessageType.ServerToClientPong);
}
