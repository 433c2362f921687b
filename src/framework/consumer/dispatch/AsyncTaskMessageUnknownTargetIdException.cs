using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>No service of the receiving thread has the request's target id.</summary>
public sealed class AsyncTaskMessageUnknownTargetIdException(string description) : LogicErrorException(description);
