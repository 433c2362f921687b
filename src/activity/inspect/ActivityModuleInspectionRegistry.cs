/*
 * Maps an inspection interface to the one object registered for it. Register adds an entry, and
 * TryGet finds it under the same type argument or returns null.
 */
namespace KV.Activity3.Inspect;

/// <summary>One object for each inspection interface.</summary>
internal sealed class ActivityModuleInspectionRegistry
{
    private readonly Dictionary<Type, IActivityModuleInspection> m_inspections = [];

    public void Register<T>(T inspection) where T : class, IActivityModuleInspection
    {
        ArgumentNullException.ThrowIfNull(inspection);
        // The key is the static type T, not the object's runtime type, so both calls must name the
        // interface.
        if (!m_inspections.TryAdd(typeof(T), inspection))
        {
            throw new InvalidOperationException($"An inspection is already registered for {typeof(T).Name}");
        }
    }

    public T? TryGet<T>() where T : class, IActivityModuleInspection => (T?)m_inspections.GetValueOrDefault(typeof(T));
}
