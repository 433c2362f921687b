namespace KV.Framework.Core.Service.Manager;

/// <summary>How many services each of a thread's two managers holds.</summary>
internal readonly record struct ManagedServicesInfo(uint SyncServiceCount, uint AsyncServiceCount);
