/*
 * Picks the senders of a user by index and forwards the call to them. The constructor makes one
 * record per user, with a pointer sender and a keyboard sender, and the methods reach it through
 * Find. Where Find gives null, sends answer with NoSender and queries with null, zero or false.
 * BeginFrame and OnFocusLost go to all users alike.
 */
using KV.Base.Input;
using KV.Base.Time;
using KV.UI3.Sys.Virtual.Keyboard;

namespace KV.UI3.Sys.Module;

/// <summary>Hands each of the four users' input to that user's pointer and keyboard senders.</summary>
internal sealed class InputModule : IDisposable
{
    /// <summary>
    /// Replaced by an empty array on disposal, which also serves as the mark that the module is
    /// disposed.
    /// </summary>
    private UserRecord[] m_userRecords = new UserRecord[UserIdExt.MaxUsers];

    public InputModule(IModuleHost moduleHost, IVirtualKeyboardManager? keyboardManager)
    {
        ArgumentNullException.ThrowIfNull(moduleHost);
        // One pool serves the keyboard senders of all users, so a record released by one can be
        // reused by another.
        var scopePool = new FocusScopeRecordPool();
        for (var i = 0; i < m_userRecords.Length; i++)
        {
            // The slot must match the index that Find computes from the user id, or input would
            // reach another user's senders.
            var user = UserIdExt.IndexToUserId(i);
            m_userRecords[i] = new(new(moduleHost, user, $"Hit{user}"), new(moduleHost, scopePool, user, keyboardManager));
        }
    }

    /// <summary>
    /// Tells the two reasons for a missing record apart: an empty array means disposed, otherwise
    /// the user id has no slot.
    /// </summary>
    private EventSendResult NoSender => m_userRecords.Length == 0 ? EventSendResult.ErrorDisposed : EventSendResult.Error;

    public void Dispose()
    {
        foreach (var (pointer, keyboard) in m_userRecords)
        {
            keyboard.Dispose();
            pointer.Dispose();
        }

        // From here on Find returns null for any user, so later calls reach no disposed sender. A
        // second Dispose has nothing to loop over.
        m_userRecords = [];
    }

    public void BeginFrame()
    {
        foreach (var record in m_userRecords)
        {
            record.Keyboard.BeginFrame();
        }
    }

    public void OnFocusLost()
    {
        foreach (var record in m_userRecords)
        {
            // Only pointer transactions are canceled. The keyboard senders keep their scopes and
            // focused elements.
            record.Pointer.OnFocusLost();
        }
    }

    /// <summary>
    /// NoSender applies only when Find gives null, since a sender that is reached returns a result
    /// of its own, errors included. The other send methods work the same way.
    /// </summary>
    public EventSendResult TrySendClickEvent(
        MillisecondTickCount32 timestamp, UserId userId, EventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx,
        bool isTouch) =>
        Find(userId)?.Pointer.TrySendClickEvent(timestamp, state, isRepeat, screenPositionPx, isTouch) ?? NoSender;

    public EventSendResult TrySendScrollWheelEvent(
        MillisecondTickCount32 timestamp, UserId userId, int sourceId, PxPoint2 screenPositionPx, float scrollWheelDeltaPxf,
            bool isTouch) =>
        Find(userId)?.Pointer.TrySendScrollWheelEvent(timestamp, sourceId, screenPositionPx, scrollWheelDeltaPxf, isTouch) ?? NoSender;

    public EventSendResult MouseMove(
        MillisecondTickCount32 timestamp, UserId userId, PxPoint2 screenPositionPx, bool cancel, bool isTouch) =>
        Find(userId)?.Pointer.TrySendHoverEvent(timestamp, screenPositionPx, cancel, isTouch) ?? NoSender;

    public EventSendResult TrySendKeyboardEvent(UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key) =>
        Find(userId)?.Keyboard.TrySend(userId, sourceId, state, isRepeat, key) ?? NoSender;

    public EventSendResult TrySendKeyboardCharacterEvent(UserId userId, int sourceId, char character) =>
        Find(userId)?.Keyboard.TrySendCharacter(userId, sourceId, character) ?? NoSender;

    public BaseWindow? TryGetCurrentHoverTarget(UserId userId) => Find(userId)?.Pointer.TryGetCurrentHoverTarget();

    public BaseWindow? TryGetKeyboardFocus(UserId userId) => Find(userId)?.Keyboard.TryGetFocus();

    public int GetDebugKeyboardFocusScopeCount(UserId userId) => Find(userId)?.Keyboard.DebugFocusScopeCount ?? 0;

    public bool DebugIsKeyboardFocusScope(UserId userId, BaseWindow window) => Find(userId)?.Keyboard.DebugIsFocusScope(window) ?? false;

    public HitBasedInputSender? SYS_TryGetHitBasedInputSender(UserId userId) => Find(userId)?.Pointer;

    public FocusBasedInputSenderKeyboard? SYS_TryGetKeyboardFocusSender(UserId userId) => Find(userId)?.Keyboard;

    /// <summary>
    /// ElementAtOrDefault gives null for an index out of range, such as -1 or the array's length,
    /// so a bad user id doesn't throw here.
    /// </summary>
    private UserRecord? Find(UserId userId) => m_userRecords.ElementAtOrDefault(UserIdExt.TryToUserIndex(userId));

    private sealed record UserRecord(HitBasedInputSender Pointer, FocusBasedInputSenderKeyboard Keyboard);
}
