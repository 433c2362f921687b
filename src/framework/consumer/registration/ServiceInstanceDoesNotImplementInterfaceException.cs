using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A service lacks an interface that its factory declares.</summary>
public sealed class ServiceInstanceDoesNotImplementInterfaceException(string description) : LogicErrorException(description);
