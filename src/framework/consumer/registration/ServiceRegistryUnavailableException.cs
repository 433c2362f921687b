using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The registry behind a handle no longer exists.</summary>
public sealed class ServiceRegistryUnavailableException : UsageErrorException;
