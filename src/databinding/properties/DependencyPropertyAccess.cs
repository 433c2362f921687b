namespace KV.DataBinding;

/// <summary>The accessibility of a property that is declared by its backing field.</summary>
public enum DependencyPropertyAccess
{
    Public = 0,
    Protected = 1,
    Internal = 2,
    ProtectedInternal = 3,
    Private = 4,
}
