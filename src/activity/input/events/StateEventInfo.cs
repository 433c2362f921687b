using KV.Activity3.Event;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;

namespace KV.Activity3.Stack.Module.Input.Events;

/// <summary>What routing needs to know of an event of a transaction, and what a cancel is later built from.</summary>
internal record struct StateEventInfo(
    MillisecondTickCount32 Timestamp, UserId UserId, ActivityEventTransactionState TransactionState, bool IsRepeat, bool IsTouch,
    int Tag = 0)
{
    public StateEventInfo(
        UserId userId, int sourceId, int sourceSubId, ActivityEventTransactionState state, bool isRepeat, bool isTouch, int tag = 0)
        : this(default, userId, state, isRepeat, isTouch, tag) => (SourceId, SourceSubId) = (sourceId, sourceSubId);

    public int SourceId { get; }

    /// <summary>The item within the source, such as the key.</summary>
    public int SourceSubId { get; }

    /// <summary>The position, for pointer events.</summary>
    public PxPoint2 Param1 { get; set; }

    public int Param2 { get; set; }

    public readonly bool IsBegin => TransactionState == ActivityEventTransactionState.Begin;

    public readonly bool IsFirstBegin => IsBegin && !IsRepeat;

    public readonly bool IsEnd => TransactionState == ActivityEventTransactionState.End;

    public readonly bool IsCancel => TransactionState == ActivityEventTransactionState.Canceled;

    public void Clear() => (Tag, TransactionState) = (0, ActivityEventTransactionState.Canceled);
}
