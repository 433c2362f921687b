using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The launch tree is shutting down.</summary>
public sealed class ObjectShutdownException(string description) : LogicErrorException(description);
