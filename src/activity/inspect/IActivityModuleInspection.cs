using KV.Base.Input;

namespace KV.Activity3.Inspect;

/// <summary>Marks the interfaces through which a module shows its state. An unknown user or stack answers false or -1.</summary>
public interface IActivityModuleInspection;

public interface IFocusInspection : IActivityModuleInspection
{
    bool TryGetFocusScope(UserId userId, ActivityFocusType focusType, out FocusScopeInspectInfo info);

    bool TryGetStackFocus(ActivityStackId stackId, UserId userId, out StackFocusInspectInfo info);

    int GetFocusRequestingActivityIds(ActivityStackId stackId, Span<ActivityId> dst);
}

internal interface IPointerInputInspection : IActivityModuleInspection
{
    bool TryGetPointerInfo(UserId userId, out PointerInputInspectInfo info);
}

internal interface IInputTransactionInspection : IActivityModuleInspection
{
    int GetTransactionCount(UserId userId);

    int GetTransactionInfos(UserId userId, Span<InputTransactionInspectInfo> dst);
}
