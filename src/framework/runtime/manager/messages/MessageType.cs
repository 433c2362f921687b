namespace KV.Framework.Core.Service.Manager.Messages;

/// <summary>The service manager's requests. None is pooled.</summary>
internal enum MessageType
{
    StartServices = 1,
    StopServices = 2,
    GetManagedServicesInfo = 3,
}
