/*
 * Times a request from the benchmark's thread to a server thread and back, with a channel
 * ping-pong as the baseline. Request pushes a pooled message that carries a completion source onto
 * the service queue, then pops its own queue until the task is complete. ServeQueue handles each
 * message and returns it to the pool, which both threads therefore use.
 */
using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Bench;

/// <summary>A pooled request to another thread's queue and its reply, against a ping-pong over two channels.</summary>
public class QueueRoundTripBenchmarks
{
    private readonly BasicMessageQueue m_callerQueue = new(new ServiceGroupId());
    private readonly BasicMessageQueue m_serviceQueue = new(new ServiceGroupId());
    private readonly RequestPool m_pool = new();
    private ChannelPingPong m_channels = null!;

    [GlobalSetup]
    public void StartServers()
    {
        // A background thread, because ServeQueue loops for ever and would otherwise keep the
        // process from ending.
        new Thread(ServeQueue) { IsBackground = true }.Start();
        m_channels = new ChannelPingPong();
    }

    [Benchmark(Baseline = true)]
    public ValueTask<int> ChannelPingPong() => m_channels.RoundTrip();

    [Benchmark]
    public int Request()
    {
        // Tied to the caller's queue, which is why the loop below has to keep popping that queue
        // while it waits.
        var reply = new CustomTaskCompletionSource<int>(m_callerQueue);
        m_serviceQueue.Push(new AsyncTaskBasicMessage(m_callerQueue, null, m_pool.Acquire(reply), m_pool));
        while (!reply.Task.IsCompleted)
        {
            m_callerQueue.TryPopWait(out _);
        }

        // Doesn't block, since the loop ends only once the task is complete.
        return reply.Task.Result;
    }

    private void ServeQueue()
    {
        var table = new AsynchronousServiceMessageHandlerRegistryImpl();
        new AsynchronousServiceMessageHandlerRegistry(table).RegisterSync<NumberRequest, int>(_ => 1);
        while (true)
        {
            if (m_serviceQueue.TryPopWait(out BasicMessage record))
            {
                table.TryProcessMessage(record.Content);
                // Released only after processing, because a released request can be acquired again
                // and given another reply.
                m_pool.ReleaseMessage(record.Content);
            }
        }
    }

    private sealed class NumberRequest() : GenericAsyncTaskMessage<int>(1);

    private sealed class RequestPool() : MessagePoolBase(4)
    {
        public NumberRequest Acquire(CustomTaskCompletionSource<int> reply)
        {
            NumberRequest request = Acquire<NumberRequest>();
            // A pooled request may have served before, so it gets the new reply before anyone can
            // push it.
            request.SYS_DoConstruct(reply);
            return request;
        }
    }
}
