using System.Collections.Immutable;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.Service.Manager.Messages;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Service.Manager;

/// <summary>Reaches the service manager through its thread's queue. It never throws: a failure is logged and faults the task.</summary>
internal sealed class ServiceManagerProxy(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
    : AsynchronousServiceProxy(context, createInfo), IServiceManager
{
    public Task StartServicesAsync(ImmutableArray<ManagedStartServiceRecord> records, CancellationToken cancellationToken) =>
        cancellationToken.IsCancellationRequested
            ? Task.FromCanceled(cancellationToken)
            : SafeRequest<bool>(reply => new StartServicesTaskMessage(reply, records, cancellationToken), "StartServicesAsync failed");

    public Task StopServicesAsync(ImmutableArray<ManagedStopServiceRecord> records) =>
        SafeRequest<bool>(reply => new StopServicesTaskMessage(reply, records), "StopServicesAsync failed");

    public Task<ManagedServicesInfo> GetManagedServicesInfoAsync() =>
        SafeRequest<ManagedServicesInfo>(reply => new GetManagedServicesInfoTaskMessage(reply), "GetManagedServicesInfoAsync failed");

    private Task<T> SafeRequest<T>(Func<CustomTaskCompletionSource<T>, AsyncTaskMessage> createMessage, string logComment)
    {
        try
        {
            return RequestUnpooled(createMessage);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, logComment);
            return Task.FromException<T>(ex);
        }
    }
}
