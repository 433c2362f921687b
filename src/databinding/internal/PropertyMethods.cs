/*
 * Wraps a getter and an optional setter so that the engine can move a value between two properties
 * without knowing either owner's class. TrySet rules out a read-only target and a source of
 * another type, and only then reads the source and passes its value to Write.
 */
namespace KV.DataBinding.Internal;

/// <summary>The accessor of one property definition. Without a setter the property is read-only.</summary>
internal sealed class PropertyMethods<TOwner, T>(Func<TOwner, T> getter, Func<TOwner, T, bool>? setter) : IPropertyMethods<T>
    where TOwner : DependencyObject
{
    private readonly Func<TOwner, T> m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
    private readonly Func<TOwner, T, bool>? m_setter = setter;

    public Type ValueType => typeof(T);

    public bool IsReadOnly => m_setter is null;

    public T Get(DependencyObject owner) => m_getter((TOwner)owner);

    public object? GetBoxed(DependencyObject owner) => Get(owner);

    public bool Set(DependencyObject owner, T value) =>
        m_setter is null ? throw new InvalidOperationException("Property is read-only") : m_setter((TOwner)owner, value);

    public PropertySetResult TrySet(DependencyObject targetOwner, IPropertyMethods source, DependencyObject sourceOwner)
    {
        if (IsReadOnly)
        {
            return PropertySetResult.UnsupportedTargetType;
        }

        // The match is on exactly T: an int source is refused by a long target, as nothing is
        // converted here.
        return source is IPropertyMethods<T> typedSource
            ? this.Write(targetOwner, typedSource.Get(sourceOwner))
            : PropertySetResult.UnsupportedSourceType;
    }
}
