using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The launch tree is shutting down.</summary>
internal sealed class ObjectShutdownException(string description) : LogicErrorException(description);
