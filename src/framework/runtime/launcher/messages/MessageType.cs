namespace KV.Framework.Core.Service.Launcher.Messages;

/// <summary>The launcher's requests. None is pooled, and <see cref="RequestShutdown"/> is a direct call with no message.</summary>
internal enum MessageType
{
    LaunchServices = 1,
    LaunchLocalServices = 2,
    StopServices = 3,
    GetServices = 4,
    RequestShutdown = 5,
    DebugGetMessageQueue = 4096,
    DebugGetMessageQueues = 4097,
    DebugGetServiceProviders = 4098,
}
