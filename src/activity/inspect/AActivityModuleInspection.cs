/*
 * Runs the system's context check before handing back the source, so a derived class can write
 * Guarded(x).Call() and have its own type and member name reported.
 */
using System.Runtime.CompilerServices;
using KV.Activity3.Stack;

namespace KV.Activity3.Inspect;

/// <summary>Gives module inspections the inspector's call-context check.</summary>
internal abstract class AActivityModuleInspection(ActivityStackSystem system) : IActivityModuleInspection
{
    private readonly ActivityStackSystem m_system = system ?? throw new ArgumentNullException(nameof(system));

    protected T Guarded<T>(T source, [CallerMemberName] string memberName = "")
    {
        m_system.ThrowIfNotSystemContext(GetType().Name, memberName);
        return source;
    }
}
