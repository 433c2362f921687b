namespace KV.Framework.Core.ServiceType.Async.Messages;

/// <summary>The messages that a subscriber sends to an event server.</summary>
internal enum MessageType
{
    AsyncStateEventRegister = 1,
    AsyncStateEventUnregister = 2,
}
