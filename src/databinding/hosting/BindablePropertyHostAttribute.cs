namespace KV.DataBinding;

/// <summary>
/// Marks a partial service class whose <see cref="BindablePropertyAttribute"/> interface properties are generated, with their handles
/// and a <c>{Class}BindableState</c> that stores them. The class calls <c>InitializeBindableProperties</c> from its constructor and
/// <c>ShutdownBindableProperties</c> when it is disposed.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BindablePropertyHostAttribute : Attribute;
