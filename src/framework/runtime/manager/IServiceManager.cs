using System.Collections.Immutable;
using KV.Framework.Consumer;

namespace KV.Framework.Core.Service.Manager;

/// <summary>Starts and stops the services of one thread, a wave at a time. Every failure comes through the task.</summary>
internal interface IServiceManager : IBasicService
{
    /// <summary>Creates all, then initialises all together. If anything fails, the whole wave is taken out again.</summary>
    Task StartServicesAsync(ImmutableArray<ManagedStartServiceRecord> records, CancellationToken cancellationToken);

    /// <summary>Shuts all down together, then disposes all, then unregisters all. No failure stops the sequence.</summary>
    Task StopServicesAsync(ImmutableArray<ManagedStopServiceRecord> records);
}
