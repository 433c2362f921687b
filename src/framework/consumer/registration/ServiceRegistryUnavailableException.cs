using KV.Base.Exceptions;

namespace KV.Framework.Consumer;

/// <summary>The registry behind a handle no longer exists.</summary>
internal sealed class ServiceRegistryUnavailableException : UsageErrorException;
