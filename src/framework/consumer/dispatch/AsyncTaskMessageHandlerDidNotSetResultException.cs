using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A handler neither answered its request nor took the reply source.</summary>
public sealed class AsyncTaskMessageHandlerDidNotSetResultException(string description) : LogicErrorException(description);
