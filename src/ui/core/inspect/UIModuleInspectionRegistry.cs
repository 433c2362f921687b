/*
 * Maps an interface type to the one object that answers for it, for lookup by UIWindowInspector.
 */
namespace KV.UI3.Inspect;

/// <summary>The module inspections of one tree, by interface.</summary>
internal sealed class UIModuleInspectionRegistry
{
    private readonly Dictionary<Type, IUIModuleInspection> m_inspections = [];

    /// <summary>
    /// The key is the type argument, not the object's class. Name the interface explicitly, because
    /// a T inferred from a concrete class would be stored under that class and a lookup by
    /// interface would give null.
    /// </summary>
    public void Register<T>(T inspection) where T : class, IUIModuleInspection
    {
        ArgumentNullException.ThrowIfNull(inspection);
        // TryAdd leaves the first registration in place when a second one throws.
        if (!m_inspections.TryAdd(typeof(T), inspection))
        {
            throw new InvalidOperationException($"An inspection is already registered for {typeof(T).Name}");
        }
    }

    public T? TryGet<T>() where T : class, IUIModuleInspection => m_inspections.GetValueOrDefault(typeof(T)) as T;
}
