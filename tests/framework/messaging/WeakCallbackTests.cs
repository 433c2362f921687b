/*
 * Covers callbacks that a manager hands out as ids and reaches only through weakly held receivers.
 * A receiver creates one-shot or event callbacks; the manager later runs them by id, either
 * directly or from a queue that the host pumps. An id may outlive its callback or receiver, in
 * which case running it returns false instead of throwing.
 */
using System.Runtime.CompilerServices;
using KV.Base.Exceptions;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Tests.Messaging;

public class WeakCallbackTests
{
    private readonly ManualHost m_host = new();
    private readonly List<int> m_calls = [];

    [Fact]
    public void A_one_shot_callback_runs_at_the_next_pump_and_only_once()
    {
        IWeakCallbackReceiver receiver = m_host.Callbacks.CreateReceiver();
        TypedWeakCallbackId<int> id = receiver.CreateOneShotCallback<int>(m_calls.Add);

        // Both calls are queued before the pump, so the first uses up the callback and the second
        // finds nothing: only 1 is recorded.
        DeferredWeakCallbackUtil.TryDeferCallback(m_host.Queue, id, 1);
        DeferredWeakCallbackUtil.TryDeferCallback(m_host.Queue, id, 2);
        Assert.Empty(m_calls);
        m_host.Pump();

        Assert.Equal([1], m_calls);
        Assert.Equal("1-1<Int32>", id.ToString());
        Assert.Equal(0, receiver.ActiveCallbackCount);
    }

    [Fact]
    public void An_event_callback_runs_until_it_is_removed()
    {
        IWeakCallbackReceiver receiver = m_host.Callbacks.CreateReceiver();
        WeakEventCallbackHandle handle = receiver.CreateEventCallback<int>(m_calls.Add);

        m_host.Callbacks.TryPerformCallback(handle, 1);
        m_host.Callbacks.TryPerformCallback(handle, 2);
        Assert.True(receiver.RemoveEventCallback(handle));

        Assert.False(m_host.Callbacks.TryPerformCallback(handle, 3));
        Assert.Equal([1, 2], m_calls);
    }

    [Fact]
    public void The_manager_keeps_no_receiver_alive()
    {
        TypedWeakCallbackId<int> id = CreateOrphan();
        CreateOrphan();
        GC.Collect();

        // The failed call drops the dead receiver it ran into, which takes the count from 2 to 1;
        // the other stays until GarbageCollect.
        Assert.False(m_host.Callbacks.TryPerformCallback(id, 1));
        Assert.Equal(1, m_host.Callbacks.Count);
        m_host.Callbacks.GarbageCollect();
        Assert.Equal(0, m_host.Callbacks.Count);
    }

    [Fact]
    public void A_receiver_is_destroyed_by_its_own_manager_alone()
    {
        IWeakCallbackReceiver receiver = m_host.Callbacks.CreateReceiver();
        Assert.False(m_host.Callbacks.DestroyReceiver(new WeakCallbackManager().CreateReceiver()));
        TypedWeakCallbackId<int> id = receiver.CreateOneShotCallback<int>(m_calls.Add);

        m_host.Callbacks.Dispose();

        Assert.False(m_host.Callbacks.TryPerformCallback(id, 1));
        Assert.Throws<ObjectDestroyedException>(() => receiver.CreateOneShotCallback<int>(m_calls.Add));
        Assert.Throws<ObjectDisposedException>(m_host.Callbacks.CreateReceiver);
    }

    [Fact]
    public void Ids_wrap_past_zero_and_those_in_use() =>
        Assert.Equal(2u, new IdSequence(uint.MaxValue).Next(new Dictionary<uint, bool> { [1] = true }));

    /// <summary>
    /// Inlining could leave the receiver reachable from the test's own frame, and GC.Collect would
    /// then not reclaim it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private TypedWeakCallbackId<int> CreateOrphan() => m_host.Callbacks.CreateReceiver().CreateOneShotCallback<int>(m_calls.Add);
}
