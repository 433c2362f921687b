namespace KV.Service.AsyncDatastore.Messages;

/// <summary>Stores a record in memory.</summary>
internal sealed class WriteTaskMessage() : RecordTaskMessage(MessageType.WriteTask);
