namespace KV.DataBinding;

/// <summary>The options that every form of generated property shares.</summary>
public abstract class PropertyDeclarationAttribute : Attribute
{
    /// <summary>
    /// The initial value: a constant of the property's type, or the one argument of that type's <c>Create</c> or constructor.
    /// </summary>
    public object? DefaultValue { get; set; }

    /// <summary>Names the static member that gives the initial value, such as <c>nameof(UIColors.White)</c>.</summary>
    public string? DefaultMember { get; set; }

    /// <summary>
    /// Names a method <c>T (T value)</c> that every incoming value passes through. Left out, it is <c>Coerce{Name}</c> if there is one.
    /// </summary>
    public string? CoerceMember { get; set; }

    /// <summary>Names a method <c>bool (T a, T b)</c> that stands in for the type's own equality.</summary>
    public string? EqualityMember { get; set; }
}
