/*
 * Sets out the contract between the activity system and the engine that runs its stacks. A root
 * activity is set once, then window, app state and input changes arrive between the frame calls.
 * ActivityStackSystem implements it and rejects calls made from inside an activity's callback.
 */
using KV.Activity3.Event;
using KV.Activity3.Inspect;
using KV.Activity3.MetaData;
using KV.Base;
using KV.Base.Input;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Base.Time;

namespace KV.Activity3.Stack;

/// <summary>The engine under <see cref="ActivitySystem"/>. The frame functions are listed in the order of a frame.</summary>
public interface IActivityStackSystem : IActivityStackInfo, IDisposable
{
    /// <summary>No change waits to be applied.</summary>
    bool IsIdle { get; }

    /// <summary>
    /// Bad arguments and a second root throw at once, while a refusal by the tree arrives through
    /// the returned task.
    /// </summary>
    Task<TResult> SetRootActivity<TResult>(Activity activity, ActivityStackMetaInfo metaInfo);

    /// <summary>
    /// Throws InvalidOperationException while no root activity is set.
    /// </summary>
    ActivityStackId GetRootActivityStackId();

    IActivityInspector GetActivityInspector();

    void OnConfigurationChanged(in WindowMetrics windowMetrics);

    /// <summary>
    /// A state equal to the current one has no effect; Paused and Unfocused also take the focus
    /// from the input module.
    /// </summary>
    void OnAppStateChanged(AppState state);

    void CancelActiveInput();

    ActivityEventSendResult TrySendHoverEvent(MillisecondTickCount32 timestamp, UserId userId, PxPoint2 screenPositionPx, bool isTouch);

    ActivityEventSendResult TrySendClickEvent(
        MillisecondTickCount32 timestamp, UserId userId, ActivityEventTransactionState state, bool isRepeat, PxPoint2 screenPositionPx,
        bool isTouch);

    ActivityEventSendResult TrySendScrollWheelEvent(
        MillisecondTickCount32 timestamp, UserId userId, int sourceId, PxPoint2 screenPositionPx, PxValueF scrollWheelDeltaPxf,
        bool isTouch);

    ActivityEventSendResult TrySendKeyboardEvent(
        UserId userId, int sourceId, ActivityEventTransactionState state, bool isRepeat, VirtualKey key);

    ActivityEventSendResult TrySendKeyboardCharacterEvent(UserId userId, int sourceId, char character);

    void BeginFrame(in AppTime time);

    void FixedUpdate(in AppTime time);

    void Update(in AppTime time);

    void PreLayout();

    void Layout();

    void PostLayout(in AppTime time);

    void Draw(in AppTime time);

    void EndFrame();
}
