using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>No service provides the interface.</summary>
public sealed class UnknownServiceException(string description) : LogicErrorException(description);
