namespace KV.DataBinding.Internal;

/// <summary>Reads and writes one property on any instance of its class.</summary>
public interface IPropertyMethods
{
    Type ValueType { get; }

    bool IsReadOnly { get; }

    /// <summary>Copies the source property's value into this property, without boxing it.</summary>
    PropertySetResult TrySet(DependencyObject targetOwner, IPropertyMethods source, DependencyObject sourceOwner);

    object? GetBoxed(DependencyObject owner);
}

/// <summary>The typed accessor, as converters use it.</summary>
internal interface IPropertyMethods<T> : IPropertyMethods
{
    T Get(DependencyObject owner);

    /// <returns>Whether the stored value changed.</returns>
    bool Set(DependencyObject owner, T value);
}
