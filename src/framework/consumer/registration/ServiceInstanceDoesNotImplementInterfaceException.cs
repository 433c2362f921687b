using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A service lacks an interface that its factory declares.</summary>
internal sealed class ServiceInstanceDoesNotImplementInterfaceException(string description) : LogicErrorException(description);
