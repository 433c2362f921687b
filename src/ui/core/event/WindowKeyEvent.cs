using KV.Base.Input;

namespace KV.UI3.Event;

/// <summary>A key's press, repeat or release. Each key of each device is a transaction of its own.</summary>
public abstract class WindowKeyEvent(EventTypeId eventTypeId, EventDescription description, WindowPoolId poolId)
    : WindowInputEvent(eventTypeId, description, poolId)
{
    public VirtualKey Key => (VirtualKey)SourceSubId;

    public void SYS_Construct(UserId userId, int sourceId, EventTransactionState state, bool isRepeat, VirtualKey key) =>
        SYS_DoConstruct(userId, sourceId, (int)key, state, isRepeat);
}

/// <summary>A key for the focused element.</summary>
public sealed class WindowInputKeyEvent(WindowPoolId poolId)
    : WindowKeyEvent(EventTypeId.InputKey, new(EventRoutingStrategy.Paired, Flag.KeyboardInput), poolId);
