using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>No service provides the interface.</summary>
internal sealed class UnknownServiceException(string description) : LogicErrorException(description);
