using System.Runtime.CompilerServices;
using KV.Framework.Consumer;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Stands in for an asynchronous service on one consumer thread, and is used only there.</summary>
public abstract class AsynchronousServiceProxy(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
    : ServiceProxyBase(context.IsValid ? context : throw new ArgumentException("context is invalid"), createInfo)
{
    protected readonly int m_threadId = context.ThreadId;
    protected readonly IWeakCallbackCreator m_callbackCreator = context.CallbackCreator;

    public override void Link(ServiceContext context) => RequireAlive();

    public override ProcessResult Process()
    {
        RequireAlive();
        return ProcessResult.NoSleepLimit;
    }

    /// <summary>Marks an entry point that belongs to the owner thread. The rule isn't enforced.</summary>
    protected void VerifyCorrectThread([CallerMemberName] string callerName = "")
    {
    }

    private void RequireAlive()
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(AsynchronousServiceProxy));
        }
    }
}
