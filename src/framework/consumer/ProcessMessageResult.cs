namespace KV.Framework.Consumer;

/// <summary>The outcome of one pump of a host: whether messages came, and what its services asked for.</summary>
public readonly record struct ProcessMessageResult(ProcessMessageStatus ProcessMessageStatus, ProcessResult ProcessResult);
