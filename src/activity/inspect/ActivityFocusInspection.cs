/*
 * Answers focus queries by forwarding them, after the base class's context check, to the module
 * host's input or to the stack tree. It stores no results, so an answer reflects the moment of the
 * call.
 */
using KV.Activity3.Stack;
using KV.Activity3.Stack.Module;
using KV.Base.Input;

namespace KV.Activity3.Inspect;

/// <summary>Shows the keyboard focus and the focus within each stack.</summary>
internal sealed class ActivityFocusInspection(ActivityStackSystem system, ModuleHost moduleHost, ActivityStackTree tree)
    : AActivityModuleInspection(system), IFocusInspection
{
    private readonly ModuleHost m_moduleHost = moduleHost ?? throw new ArgumentNullException(nameof(moduleHost));
    private readonly ActivityStackTree m_tree = tree ?? throw new ArgumentNullException(nameof(tree));

    public bool TryGetFocusScope(UserId userId, ActivityFocusType focusType, out FocusScopeInspectInfo info) =>
        Guarded(m_moduleHost).Input.SYS_TryGetFocusScope(userId, focusType, out info);

    public bool TryGetStackFocus(ActivityStackId stackId, UserId userId, out StackFocusInspectInfo info) =>
        Guarded(m_tree).TryGetStackFocus(stackId, userId, out info);

    /// <summary>
    /// Guarded runs before the tree is touched, so a call in the wrong context throws and leaves
    /// dst unwritten.
    /// </summary>
    public int GetFocusRequestingActivityIds(ActivityStackId stackId, Span<ActivityId> dst) =>
        Guarded(m_tree).GetFocusRequestingActivityIds(stackId, dst);
}
