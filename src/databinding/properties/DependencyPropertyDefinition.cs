/*
 * Joins a name and an owner class to a typed accessor held behind IPropertyMethods, so that
 * properties of different value types can share one list. The constructor is private: both
 * factories check the name, then wrap the delegates, and a missing setter is what marks the
 * property read-only. The value type and the read-only state are asked of the accessor, so they
 * cannot disagree with it.
 */
using KV.DataBinding.Internal;

namespace KV.DataBinding;

/// <summary>Describes one property of one class, for all its instances. Definitions are told apart by identity.</summary>
public sealed class DependencyPropertyDefinition
{
    private static int g_nextId;

    private DependencyPropertyDefinition(string name, Type ownerType, IPropertyMethods methods)
    {
        // The atomic increment gives definitions created on different threads different numbers;
        // the first gets 1.
        Id = Interlocked.Increment(ref g_nextId);
        Name = name;
        OwnerType = ownerType;
        Methods = methods;
    }

    /// <summary>Unique within one run only.</summary>
    public int Id { get; }

    public string Name { get; }

    public Type ValueType => Methods.ValueType;

    public Type OwnerType { get; }

    public bool IsReadOnly => Methods.IsReadOnly;

    internal IPropertyMethods Methods { get; }

    public static DependencyPropertyDefinition Create<TOwner, T>(string name, Func<TOwner, T> getter, Func<TOwner, T, bool> setter)
        where TOwner : DependencyObject
    {
        ValidateName(name);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new(name, typeof(TOwner), new PropertyMethods<TOwner, T>(getter, setter));
    }

    public static DependencyPropertyDefinition CreateReadOnly<TOwner, T>(string name, Func<TOwner, T> getter)
        where TOwner : DependencyObject
    {
        ValidateName(name);
        // A null getter is caught by the constructor of PropertyMethods.
        return new(name, typeof(TOwner), new PropertyMethods<TOwner, T>(getter, null));
    }

    /// <summary>Reads the property for inspection, boxed; false when the object is not of the declaring class.</summary>
    public bool TryGetValue(DependencyObject? owner, out object? value)
    {
        // False for null and true for subclasses, so the accessor's cast to its owner class cannot
        // fail below.
        var isOwner = OwnerType.IsInstanceOfType(owner);
        value = isOwner ? Methods.GetBoxed(owner!) : null;
        return isOwner;
    }

    public override string ToString() => $"DependencyProperty({Name}, {ValueType.Name}, owner={OwnerType.Name})";

    private static void ValidateName(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("name must be non-empty", nameof(name));
        }
    }
}
