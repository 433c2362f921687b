using KV.Base.Diagnostics;

namespace KV.Framework.Core;

/// <summary>Collects the failures of a many-step operation. A mutable value: keep it in one place and pass it by reference.</summary>
internal struct AggregateExceptionBuilder
{
    private Exception? m_firstException;
    private List<Exception>? m_allExceptionList;

    public readonly bool IsEmpty => m_firstException is null;

    public void Clear() => this = default;

    public bool AddException(Exception? exception)
    {
        if (exception is null)
        {
            return false;
        }

        if (m_firstException is null)
        {
            m_firstException = exception;
            return true;
        }

        try
        {
            (m_allExceptionList ??= [m_firstException]).Add(exception);
            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return false;
        }
    }

    /// <summary>Null when empty, the exception itself when there is one, otherwise a new aggregate of all.</summary>
    public readonly Exception? TryGetException()
    {
        try
        {
            return m_allExceptionList is null ? m_firstException : new AggregateException(m_allExceptionList);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return m_firstException;
        }
    }

    public readonly Exception GetException() => TryGetException() ?? throw new Exception("No exception available");
}
