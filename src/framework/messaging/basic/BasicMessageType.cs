namespace KV.Framework.Core.Queue.Basic;

/// <summary>The kind of a <see cref="BasicMessage"/>.</summary>
public enum BasicMessageType
{
    Invalid = 0,
    NoOperation = 1,
    DeferredFireAndForgetCallback = 2 | HighPriority,
    DeferredWeakCallback = 3 | HighPriority,
    DeferredWeakEventCallback = 4 | HighPriority,
    ThreadInit = 5,
    ThreadShutdownBegin = 6,
    ThreadShutdown = 7,
    FireAndForgetMessage = 8,
    AsyncTaskMessage = 9,

    /// <summary>A flag inside other values, never a kind by itself.</summary>
    HighPriority = 0x8000,
}
