using KV.Base.Exceptions;
using KV.Framework.Core.Service.Launcher.Tree;

namespace KV.Framework.Core.Service.Launcher.Command;

/// <summary>A request that the launch tree is working on, with the failures collected so far.</summary>
internal abstract class CommandTaskCompletionSourceBase : ICommandExceptionBuilder
{
    private AggregateExceptionBuilder m_exceptionBuilder;

    /// <summary>The node that the command drives; none for a shutdown of everything.</summary>
    public ServiceLaunchTreeNode? Node { get; set; }

    public bool IsEmpty => m_exceptionBuilder.IsEmpty;

    public void AddException(Exception? exception) => m_exceptionBuilder.AddException(exception);

    public abstract bool TrySetException(Exception? exception);

    /// <summary>Faults the request with all collected failures and, if given, this one.</summary>
    public abstract void SetException(Exception? exception);

    private protected Exception BuildException(Exception? last)
    {
        AddException(last);
        return m_exceptionBuilder.TryGetException() ?? new UsageErrorException("No exception has occurred");
    }
}
