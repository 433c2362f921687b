using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>One provider was added twice for the same interface.</summary>
public sealed class ServiceInterfaceAlreadyRegisteredForProviderException(string description) : LogicErrorException(description);
