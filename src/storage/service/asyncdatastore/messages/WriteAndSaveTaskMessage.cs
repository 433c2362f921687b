namespace KV.Service.AsyncDatastore.Messages;

/// <summary>Stores a record and writes the file.</summary>
internal sealed class WriteAndSaveTaskMessage() : RecordTaskMessage(MessageType.WriteAndSaveTask);
