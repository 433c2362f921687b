using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A service looked up an interface that its factory didn't declare as a dependency.</summary>
public sealed class UndeclaredServiceDependencyException(Type requestedType, int declaredCount)
    : LogicErrorException(
        $"Service factory looked up interface '{requestedType.Name}' " +
        $"which is not in its declared dependency set ({declaredCount} declared)")
{
    public Type RequestedType { get; } = requestedType;

    public int DeclaredCount { get; } = declaredCount;
}
