/*
 * Handles one pump of the host thread. ProcessMessages takes a batch from the queue into
 * m_messageScratchpad, sends each message to a service manager, a callback or the quit logic, then
 * lets the services run and advances the quit state. An exception that escapes a handler is fatal
 * to the queue: AbandonQueue cancels what is left and passes the exception on to the pump's
 * caller. The status returned tells the loops in Run and TryWaitForTask how long they may sleep
 * next.
 */
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Core.Threading.Host;

// One pump: drain the queue, then give the services their turn. It runs several times a frame and allocates nothing.
internal sealed partial class ServiceHost
{
    public ProcessMessageResult ProcessMessages(bool useTimeout, TimeSpan timeout)
    {
        ThrowIfDisposed();
        bool hadMessages = DrainQueue(useTimeout, timeout);
        bool isCancelled = m_hostContext.TheCancellationToken.IsCancellationRequested;
        // Cancellation enters as a Quit status, which StepQuit turns into the start of the quit
        // sequence; the caller doesn't see Quit until that sequence is through.
        var result = new ProcessResult(isCancelled ? ProcessStatus.Quit : ProcessStatus.NoSleepLimit);

        QuitState before;
        // Repeats while the quit state moves, so steps that need no waiting finish in one pump. On
        // cancellation with a shutdown task that completes at once, a single pump goes from None
        // through ScheduleQuit, QuitWait and QuitProcessBegin to QuitProcessWait, where the state
        // holds and the loop ends.
        do
        {
            before = m_quitState;
            result = StepQuit(ProcessResultUtil.Merge(result, ProcessServices()));
        }
        while (m_quitState != before);

        return new ProcessMessageResult(hadMessages || isCancelled ? ProcessMessageStatus.Normal : ProcessMessageStatus.TimeOut, result);
    }

    private ProcessResult ProcessServices() =>
        ProcessResultUtil.Merge(m_simpleServiceManager.Process(), m_asynchronousServiceManager.Process(forceGC: false));

    private bool DrainQueue(bool useTimeout, TimeSpan timeout)
    {
        // A handler that waits for a task pumps again from inside a batch, and must not sleep on the rest of that batch.
        bool hadMessages = m_messageScratchpad.Count > 0
            || (useTimeout ? IncomingQueue.TryPopWait(m_messageScratchpad, timeout) : IncomingQueue.TryPopWait(m_messageScratchpad));
        try
        {
            while (m_messageScratchpad.TryDequeue(out BasicMessage message))
            {
                // Content that was kept still belongs to a handler or a pending request, and
                // pooling it here would let it be reused too early.
                if (!Dispatch(message))
                {
                    message.MessagePool?.ReleaseMessage(message.Content);
                }
            }
        }
        catch (Exception ex)
        {
            AbandonQueue(ex);
        }

        return hadMessages;
    }

    private void AbandonQueue(Exception cause)
    {
        ExceptionLog.Add(LogEntryType.Error, cause, "ProcessMessage threw unhandled exception, cancelling unprocessed messages");
        // Comes first, so that no new message joins while the waiting ones are being cancelled.
        IncomingQueue.MarkStopAcceptingMessages();
        m_deferredExceptions.Clear();
        m_deferredExceptions.Add(cause);
        // The rest of the batch has already left the queue, so it has to be handed over separately
        // to be cancelled too.
        IncomingQueue.SafeCancelMessages(m_deferredExceptions, m_messageScratchpad);
        m_messageScratchpad.Clear();
        IncomingQueue.Shutdown(m_deferredExceptions);
        ThrowDeferredExceptions();
    }

    /// <summary>True when the message's content was retained, and so must stay out of its pool.</summary>
    private bool Dispatch(in BasicMessage message)
    {
        // A type without a case, or a ThreadInit after the state has left Init, does nothing and
        // ends in false, so its content is just released.
        switch (message.Type)
        {
            case BasicMessageType.FireAndForgetMessage:
                return m_asynchronousServiceManager.TryProcessMessage(FireAndForgetBasicMessage.Decode(message))
                    == ProcessMessageHandlerResult.ProcessedKeep;
            case BasicMessageType.AsyncTaskMessage:
                return m_asynchronousServiceManager.ProcessMessage(AsyncTaskBasicMessage.Decode(message)) == MessageStatus.Keep;
            case BasicMessageType.ThreadInit when m_state == State.Init:
                m_state = State.Ready;
                break;
            case BasicMessageType.ThreadShutdownBegin:
                RequestQuit();
                break;
            case BasicMessageType.ThreadShutdown:
                OnThreadEnded(ThreadShutdownBasicMessage.Decode(message));
                break;
            case BasicMessageType.DeferredFireAndForgetCallback:
                DeferredFireAndForgetCallbackUtil.PerformCallback(DeferredFireAdForgetCallbackBasicMessage.Decode(message));
                break;
            case BasicMessageType.DeferredWeakCallback:
                DeferredWeakCallbackUtil.TryPerformCallback(m_weakCallbackManager, DeferredWeakCallbackBasicMessage.Decode(message));
                break;
            case BasicMessageType.DeferredWeakEventCallback:
                DeferredWeakCallbackUtil.TryPerformCallback(m_weakCallbackManager, DeferredWeakEventCallbackBasicMessage.Decode(message));
                break;
        }

        return false;
    }

    private void OnThreadEnded(ThreadShutdownBasicMessage report)
    {
        // The callback registered for the ended thread gets the report, failure included. If there
        // is none to run, the thread's exception is raised here, and through DrainQueue it
        // abandons this host's queue as well.
        if (!m_weakCallbackManager.TryPerformCallback(report.ResponseCallbackId, report))
        {
            Failure.ThrowIfAny(report.TheException);
        }
    }
}
