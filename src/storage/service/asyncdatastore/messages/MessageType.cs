namespace KV.Service.AsyncDatastore.Messages;

/// <summary>The type codes of the datastore's requests.</summary>
internal enum MessageType
{
    ReadTask = 1,
    WriteTask,
    ForceSaveTask,
    WriteAndSaveTask,
}
