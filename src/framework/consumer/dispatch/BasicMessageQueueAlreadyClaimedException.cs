using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>A second thread tried to become the owner of a queue.</summary>
public sealed class BasicMessageQueueAlreadyClaimedException(string description) : LogicErrorException(description);
