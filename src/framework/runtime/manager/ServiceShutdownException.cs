namespace KV.Framework.Core.Service.Manager;

/// <summary>Every failure of one stop operation, in the order met.</summary>
public sealed class ServiceShutdownException(IReadOnlyList<ServiceExceptionRecord> serviceExceptions) : Exception
{
    public IReadOnlyList<ServiceExceptionRecord> ServiceExceptions { get; } = serviceExceptions;
}
