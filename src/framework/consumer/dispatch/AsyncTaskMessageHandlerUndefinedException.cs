using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The target service has no handler for the request's class.</summary>
public sealed class AsyncTaskMessageHandlerUndefinedException(string description) : LogicErrorException(description);
