namespace KV.Framework.Consumer;

/// <summary>The life cycle through which the owning thread drives a service: link, initialise, process, shut down.</summary>
public interface IService : IBasicService
{
    /// <summary>Called right after construction, before the next service is created.</summary>
    void Link(ServiceContext context);

    Task InitAsync(ServiceContext context);

    Task ShutdownAsync();

    /// <summary>Called on every turn of the host's loop; the result limits how long the thread may sleep.</summary>
    ProcessResult Process();
}
