namespace KV.Framework.Core;

/// <summary>The identity of a service group, which is one thread with one queue. The object itself is the identity.</summary>
public sealed class ServiceGroupId
{
    /// <summary>Stands for every group at once; it never gets a queue or a thread of its own.</summary>
    public static readonly ServiceGroupId AllThreads = new();
}
