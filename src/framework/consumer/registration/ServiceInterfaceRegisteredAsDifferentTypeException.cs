using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>Two factories of different kinds provide the same interface.</summary>
public sealed class ServiceInterfaceRegisteredAsDifferentTypeException(string description) : UsageErrorException(description);
