namespace KV.DataBinding;

/// <summary>
/// Marks a property of a service interface as bindable state; it is writable when any interface of the host gives it a setter.
/// A partial interface also gains <c>{Name}Handle</c> for a marked property with a setter, or else <c>{Name}ReadOnlyHandle</c>.
/// The members that the options name are those of the host.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class BindablePropertyAttribute : PropertyDeclarationAttribute;
