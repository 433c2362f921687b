namespace KV.Framework.Core.Queue;

/// <summary>Decides which kind of queue a service group gets.</summary>
internal static class BasicMessageQueueAllocator
{
    public static IBasicMessageQueue Allocate(ServiceGroupId serviceGroupId) => new BasicMessageQueue(serviceGroupId);

    public static IBasicMessageQueue Allocate(ServiceGroupId serviceGroupId, int ownerThreadId) =>
        new BasicMessageQueue(serviceGroupId, ownerThreadId);
}
