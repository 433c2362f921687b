/*
 * Holds one record per user, each with a pointer sender and a keyboard focus sender, and routes
 * every input call to the record of its user. Serves turns a user id into an index and refuses
 * unknown users and all calls after disposal. Tree changes, Process and OnFocusLost go to the
 * records of all users instead, since any user may have a target in the changed part. The senders
 * are structs that live inside the array, so code must reach them by index or by ref; a copy would
 * lose its changes.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Activity3.Event;
using KV.Activity3.Inspect;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;

namespace KV.Activity3.Stack.Module.Input;

/// <summary>The input module: routes each event at once, through the senders of its user alone.</summary>
internal struct InlineInputSystem
{
    /// <summary>Click, hover and keyboard.</summary>
    public const int TransactionRowsPerUser = 3;

    /// <summary>
    /// The methods can be readonly although they change sender state, because the state lies in the
    /// array's elements and the reference itself stays the same.
    /// </summary>
    private readonly InputRecord[] m_records;

    public InlineInputSystem(in ModuleContext context, int userCount)
    {
        // At least one user is required, and at most as many as user ids exist for.
        ArgumentOutOfRangeException.ThrowIfLessThan(userCount, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(userCount, UserIdExt.MaxUsers);
        m_records = new InputRecord[userCount];
        for (var i = 0; i < userCount; i++)
        {
            // The index is the user's identity here; Serves relies on TryToUserIndex giving the
            // same index back.
            m_records[i] = new(context, UserIdExt.IndexToUserId(i));
        }
    }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Empty after disposal, so the loops below run zero times and Serves refuses every index
    /// without checks of their own.
    /// </summary>
    private readonly Span<InputRecord> LiveRecords => IsDisposed ? [] : m_records;

    /// <summary>
    /// Error means that the user is not served or the module is disposed; other results come from
    /// the user's sender. The remaining send methods follow the same rule.
    /// </summary>
    public readonly ActivityEventSendResult TrySendClickEvent(
        MillisecondTickCount32 timestamp, UserId userId, ActivityEventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx,
        bool isTouch) =>
        Serves(userId, out var i)
            ? m_records[i].HitBasedInputSender.TrySendClickEvent(timestamp, state, isRepeat, screenPositionPx, isTouch)
            : ActivityEventSendResult.Error;

    public readonly ActivityEventSendResult TrySendScrollWheelEvent(
        MillisecondTickCount32 timestamp, UserId userId, int sourceId, PxPoint2 screenPositionPx, PxValueF scrollWheelDeltaPxf,
        bool isTouch) =>
        Serves(userId, out var i)
            ? m_records[i].HitBasedInputSender.TrySendScrollWheelEvent(timestamp, sourceId, screenPositionPx, scrollWheelDeltaPxf, isTouch)
            : ActivityEventSendResult.Error;

    public readonly ActivityEventSendResult TrySendHoverEvent(
        MillisecondTickCount32 timestamp, UserId userId, PxPoint2 screenPositionPx, bool isTouch) =>
        Serves(userId, out var i)
            ? m_records[i].HitBasedInputSender.TrySendHoverEvent(timestamp, screenPositionPx, isTouch)
            : ActivityEventSendResult.Error;

    public readonly ActivityEventSendResult TrySendKeyboardEvent(
        UserId userId, int sourceId, ActivityEventTransactionState state, bool isRepeat, VirtualKey key) =>
        Serves(userId, out var i)
            ? m_records[i].FocusBasedInputSenderKeyboard.TrySendKeyboardEvent(sourceId, state, isRepeat, key)
            : ActivityEventSendResult.Error;

    public readonly ActivityEventSendResult TrySendKeyboardCharacterEvent(UserId userId, int sourceId, char character) =>
        Serves(userId, out var i)
            ? m_records[i].FocusBasedInputSenderKeyboard.TrySendKeyboardCharacterEvent(sourceId, character)
            : ActivityEventSendResult.Error;

    public readonly void ModuleOnActivityStackEvent(
        ModuleCallbackActivityStackEventType eventType, ActivityStackId parentStackId, ActivityStackId stackId)
    {
        // The ref is needed: without it the calls would change a copy of the record and the array
        // would keep the old state.
        foreach (ref var record in LiveRecords)
        {
            record.HitBasedInputSender.ModuleOnActivityStackEvent(eventType, parentStackId, stackId);
            record.Focus.ModuleOnActivityStackEvent(eventType, parentStackId, stackId);
        }
    }

    public readonly void ModuleOnActivityEvent(ModuleCallbackActivityEventType eventType, ActivityStackId stackId, Activity activity)
    {
        foreach (ref var record in LiveRecords)
        {
            record.HitBasedInputSender.ModuleOnActivityEvent(eventType, stackId, activity);
            record.Focus.ModuleOnActivityEvent(eventType, stackId, activity);
        }
    }

    public readonly void Process()
    {
        foreach (ref var record in LiveRecords)
        {
            // Only the focus is repaired here. Pointer targets are looked up when the next pointer
            // event arrives.
            record.Focus.Process();
        }
    }

    public readonly void OnFocusLost()
    {
        foreach (ref var record in LiveRecords)
        {
            record.HitBasedInputSender.OnFocusLost();
            record.Focus.OnFocusLost();
        }
    }

    /// <summary>
    /// Checks the index against the array and not through Serves, so it still reports the last
    /// focus after disposal.
    /// </summary>
    public readonly Activity? DebugTryGetKeyboardFocusActivity(UserId userId) =>
        userId.TryToUserIndex() is >= 0 and var i && i < m_records.Length ? m_records[i].Focus.DebugTryGetFocus() : null;

    public readonly bool SYS_TryGetFocusScope(UserId userId, ActivityFocusType focusType, out FocusScopeInspectInfo info)
    {
        // Any focus type but Keyboard gives false and a default info, even for a served user.
        var isServed = Serves(userId, out var i) && focusType == ActivityFocusType.Keyboard;
        info = isServed ? m_records[i].Focus.SYS_GetCurrentFocusScope() : default;
        return isServed;
    }

    public readonly bool SYS_TryGetPointerInfo(UserId userId, out PointerInputInspectInfo info)
    {
        var isServed = Serves(userId, out var i);
        info = isServed ? m_records[i].HitBasedInputSender.SYS_GetPointerInfo() : default;
        return isServed;
    }

    /// <summary>
    /// Returns -1 for a user who is not served, which keeps that case apart from a real count.
    /// </summary>
    public readonly int SYS_GetTransactionCount(UserId userId) => Serves(userId, out _) ? TransactionRowsPerUser : -1;

    public readonly int SYS_GetTransactionInfos(UserId userId, Span<InputTransactionInspectInfo> dst)
    {
        // Tested before the size of dst, so an unserved user gives -1 even with a span that is too
        // short.
        if (!Serves(userId, out var i))
        {
            return -1;
        }

        // Checked before anything is written: a span of two entries throws and stays untouched.
        if (dst.Length < TransactionRowsPerUser)
        {
            throw new ArgumentException($"dst can hold {dst.Length} entries, but there are {TransactionRowsPerUser} rows", nameof(dst));
        }

        m_records[i].HitBasedInputSender.SYS_FillTransactionInfos(dst);
        // The pointer sender has filled rows 0 and 1. A new kind of row needs a higher
        // TransactionRowsPerUser as well.
        dst[2] = m_records[i].Focus.SYS_GetTransactionInfo();
        return TransactionRowsPerUser;
    }

    public void Dispose()
    {
        foreach (ref var record in LiveRecords)
        {
            record.Focus.Dispose();
            record.HitBasedInputSender.Dispose();
        }

        // Must come after the loop, because LiveRecords turns empty once this is set and no sender
        // would be disposed. A second call finds no records and does nothing.
        IsDisposed = true;
    }

    private readonly bool Serves(UserId userId, out int index)
    {
        // An id without an index gives a negative number. With two records, indexes 0 and 1 are
        // served and 2 is refused.
        index = userId.TryToUserIndex();
        return index >= 0 && index < LiveRecords.Length;
    }

    private struct InputRecord(in ModuleContext context, UserId userId)
    {
        public InlineHitBasedInputSender HitBasedInputSender = new(context, userId, $"InputHitBased{userId}");
        public InlineFocusBasedInputSenderKeyboard FocusBasedInputSenderKeyboard = new(context, userId, $"Keyboard{userId}");

        /// <summary>
        /// A struct may return a ref to its own field only with this attribute. The ref lets calls
        /// through Focus change the nested sender in place.
        /// </summary>
        [UnscopedRef]
        public ref InlineFocusBasedInputSender Focus => ref FocusBasedInputSenderKeyboard.Sender;
    }
}
