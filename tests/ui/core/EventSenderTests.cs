/*
 * Checks the senders that deliver a begin, its repeats and its end or cancel as one transaction. A
 * test feeds key events to a group or to a single sender, aimed at one probe in the harness tree,
 * and reads the send results. The recorder takes the place of the tree's event handler and lists
 * what named windows receive. CreateCancel is the callback with which a sender builds the cancel
 * event for a transaction that is cut short.
 */
using KV.Base.Input;
using KV.UI3.Event;
using KV.UI3.Sys;
using KV.UI3.Window;
using Ombrix.Support.UI;

namespace Ombrix.UI.Tests.Core;

public sealed class EventSenderTests : IDisposable
{
    private const EventTransactionState Begin = EventTransactionState.Begin, End = EventTransactionState.End;

    private readonly UIHarness m_ui = new();
    private readonly WindowEventPool m_pool = new();
    private readonly List<string> m_delivered = [];
    private readonly Probe m_target;
    private readonly UITreeWindowFinder m_finder;

    public EventSenderTests()
    {
        m_target = m_ui.Add(new Probe(m_ui.Context, "target", [], 20));
        m_finder = new(m_ui.UISystem.DebugTryGetRootWindow()!);
    }

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void A_group_runs_as_many_transactions_as_it_has_senders_and_frees_one_when_its_transaction_ends()
    {
        using var group = new StateEventSenderGroup(
            new SystemContext(), m_pool, new Recorder(m_delivered), m_finder, Flag.KeyboardInput, CreateCancel, 2, "keys");

        // The sends run in the order written, and the results depend on it. Keys 1 and 2 take both
        // senders, so key 3 is refused until the end of key 1 frees one. The end of key 4 belongs
        // to no transaction and meets two busy senders, hence the limit error. Unhandled means
        // that the event went out but no window marked it as handled.
        EventSendResult[] results =
        [
            group.TrySend(Key(1, Begin), m_target), group.TrySend(Key(2, Begin), m_target), group.TrySend(Key(3, Begin), m_target),
            group.TrySend(Key(1, End), m_target), group.TrySend(Key(3, Begin), m_target), group.TrySend(Key(4, End), m_target),
        ];

        Assert.Equal(
            [
                EventSendResult.Unhandled, EventSendResult.Unhandled, EventSendResult.ErrorConcurrentLimit,
                EventSendResult.Unhandled, EventSendResult.Unhandled, EventSendResult.ErrorConcurrentLimit, // both busy again
            ],
            results);
        Assert.Equal((2, 0), (group.DebugActiveSlotCount, group.DebugFreeSlotCount));
    }

    [Fact]
    public void A_cancelled_transaction_gets_one_cancel_event_and_refuses_the_end_from_its_source()
    {
        using var group = new StateEventSenderGroup(
            new SystemContext(), m_pool, new Recorder(m_delivered), m_finder, Flag.KeyboardInput, CreateCancel, 2, "keys");
        group.TrySend(Key(5, Begin), m_target);
        // Drops the begin, so that the list holds only what the cancel delivers.
        m_delivered.Clear();

        Assert.True(group.TryCancelActiveTransaction());
        // Nothing is active any more, so there is no second cancel event.
        Assert.False(group.TryCancelActiveTransaction());

        Assert.Equal(["target:Canceled"], m_delivered);
        // With senders free again, an end without a begin gives this error and not the limit
        // error.
        Assert.Equal(EventSendResult.ErrorNoInitialBegin, group.TrySend(Key(5, End), m_target));
        Assert.Equal((0, 2), (group.DebugActiveSlotCount, group.DebugFreeSlotCount));
    }

    [Fact]
    public void A_step_from_another_source_is_refused_and_changes_nothing()
    {
        using var sender = new StateEventSender(
            new SystemContext(), m_pool, new Recorder(m_delivered), m_finder, Flag.KeyboardInput, CreateCancel, "key");
        sender.TrySend(Key(7, Begin, sourceId: 1), m_target);

        // The key is the same but the source isn't. The refusal must keep the running transaction,
        // so the end from source 1 still completes it.
        Assert.Equal(EventSendResult.ErrorNotSupported, sender.TrySend(Key(7, End, sourceId: 2), m_target));
        Assert.True(sender.HasHistory);
        Assert.Equal(EventSendResult.Unhandled, sender.TrySend(Key(7, End, sourceId: 1), m_target));
        Assert.True(sender.IsCompleted);
    }

    /// <summary>
    /// Builds the cancel from the last known step. The event and its info must describe the same
    /// key, user and source, so both are filled from one copy. SourceSubId can be cast back to a
    /// key because Key stores the key there.
    /// </summary>
    private static StateEvent CreateCancel(in StateEventInfo lastKnownInfo, WindowEventPool eventPool)
    {
        var info = lastKnownInfo with { TransactionState = EventTransactionState.Canceled, IsRepeat = false };
        var content = eventPool.AcquireWindowInputKeyEvent(
            info.UserId, info.SourceId, EventTransactionState.Canceled, false, (VirtualKey)info.SourceSubId);
        return new(content, info);
    }

    /// <summary>
    /// Puts the same key, source and state into the event and into its info; the sender matches
    /// steps by source.
    /// </summary>
    private StateEvent Key(int key, EventTransactionState state, int sourceId = 0) => new(
        m_pool.AcquireWindowInputKeyEvent(UserId.User0, sourceId, state, false, (VirtualKey)key),
        new(default, UserId.User0, sourceId, key, state, false));

    /// <summary>
    /// Answers true at any time, as the tests call the senders from outside a window callback.
    /// </summary>
    private sealed class SystemContext : IUITreeContextInfo
    {
        public bool IsInSystemContext => true;
    }

    private sealed class Recorder(List<string> delivered) : IUITreeEventHandler
    {
        public void HandleEvent(BaseWindow target, in RoutedEvent routedEvent)
        {
            // An event travels down the tree and back up. Counting only the way up lists a window
            // once per event, and the name check leaves out unnamed windows such as the root.
            if (!routedEvent.IsTunneling && routedEvent.Content is WindowInputKeyEvent key && !target.WinName.IsDefault)
            {
                delivered.Add($"{target.WinName}:{key.State}");
            }
        }
    }
}
