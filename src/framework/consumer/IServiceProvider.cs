namespace KV.Framework.Consumer;

/// <summary>Finds services by interface. The forms that fill a queue empty it first.</summary>
public interface IServiceProvider
{
    IBasicService? TryGet(ServiceId serviceId);

    IBasicService Get(ServiceId serviceId);

    /// <summary>Without a provider id, the first provider of the interface answers.</summary>
    IBasicService? TryGet(ServiceId serviceId, ServiceProviderId? providerId);

    IBasicService Get(ServiceId serviceId, ServiceProviderId? providerId);

    /// <summary>Every provider of the interface; throws if there is none.</summary>
    void ExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId);

    /// <summary>Every provider of every interface that is, or derives from, the given type.</summary>
    void MatchEntries(Queue<IBasicService> rServices, Type? desiredType);

    bool TryExtractEntries(Queue<IBasicService> rServices, ServiceId serviceId);
}
