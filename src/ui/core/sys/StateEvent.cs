using KV.Base.Input;
using KV.Base.Time;

namespace KV.UI3.Sys;

/// <summary>A pooled event that is one step of a transaction.</summary>
internal readonly struct StateEvent(WindowEvent content, in StateEventInfo info)
{
    public readonly WindowEvent Content = content ?? throw new ArgumentNullException(nameof(content));
    public readonly StateEventInfo Info = info;

    public bool IsValid => Content is not null;
}

/// <summary>
/// Describes a step of a transaction, well enough to make its cancel event after the step's own has gone back to the pool.
/// </summary>
internal record struct StateEventInfo(
    MillisecondTickCount32 Timestamp, UserId UserId, int SourceId, int SourceSubId, EventTransactionState TransactionState, bool IsRepeat,
    int Tag = 0)
{
    public PxPoint2 Param1 { get; set; }

    public int Param2 { get; set; }

    public readonly bool IsBegin => TransactionState == EventTransactionState.Begin;

    public readonly bool IsEnd => TransactionState == EventTransactionState.End;

    public readonly bool IsCancel => TransactionState == EventTransactionState.Canceled;

    public void Clear() => (Tag, TransactionState) = (0, EventTransactionState.Canceled);
}

/// <summary>Makes the event that cancels a transaction; the default value means that nothing is to be sent.</summary>
internal delegate StateEvent FNStateEventCreateCancelEvent(in StateEventInfo lastKnownInfo, WindowEventPool eventPool);
