using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The interface is provided, but not by the provider that was asked for.</summary>
public sealed class ServiceNotRegisteredForProviderException(string description) : LogicErrorException(description);
