using KV.Framework.Consumer;

namespace KV.Service.Migration;

/// <summary>Tells when this start's migrations are over, however they ended.</summary>
public interface IMigrationService : IBasicService
{
    bool IsCompleted { get; }
    Task CompletionTask { get; }
}
