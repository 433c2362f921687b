namespace KV.Framework.Consumer;

/// <summary>The identity of one service instance, shared by an asynchronous service and all its proxies. Compared by reference.</summary>
public sealed class ServiceProviderId;
