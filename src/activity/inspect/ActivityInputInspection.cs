/*
 * Forwards pointer and transaction queries to the module host's input after the base class's
 * context check, keeping no results of its own.
 */
using KV.Activity3.Stack;
using KV.Activity3.Stack.Module;
using KV.Base.Input;

namespace KV.Activity3.Inspect;

/// <summary>Shows each user's pointer and open input transactions.</summary>
internal sealed class ActivityInputInspection(ActivityStackSystem system, ModuleHost moduleHost)
    : AActivityModuleInspection(system), IPointerInputInspection, IInputTransactionInspection
{
    private readonly ModuleHost m_moduleHost = moduleHost ?? throw new ArgumentNullException(nameof(moduleHost));

    public bool TryGetPointerInfo(UserId userId, out PointerInputInspectInfo info) =>
        Guarded(m_moduleHost).Input.SYS_TryGetPointerInfo(userId, out info);

    /// <summary>
    /// The count holds only for the moment of the call, so a buffer sized from it can be outdated
    /// by the time GetTransactionInfos runs.
    /// </summary>
    public int GetTransactionCount(UserId userId) => Guarded(m_moduleHost).Input.SYS_GetTransactionCount(userId);

    public int GetTransactionInfos(UserId userId, Span<InputTransactionInspectInfo> dst) =>
        Guarded(m_moduleHost).Input.SYS_GetTransactionInfos(userId, dst);
}
