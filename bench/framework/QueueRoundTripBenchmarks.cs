using System.Threading.Channels;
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
    private readonly Channel<int> m_ping = Channel.CreateUnbounded<int>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Channel<int> m_pong = Channel.CreateUnbounded<int>(new UnboundedChannelOptions { SingleReader = true });
    private readonly BasicMessageQueue m_callerQueue = new(new ServiceGroupId());
    private readonly BasicMessageQueue m_serviceQueue = new(new ServiceGroupId());
    private readonly RequestPool m_pool = new();

    [GlobalSetup]
    public void StartServers()
    {
        new Thread(ServeQueue) { IsBackground = true }.Start();
        _ = Task.Run(ServeChannel);
    }

    [Benchmark(Baseline = true)]
    public ValueTask<int> ChannelPingPong()
    {
        m_ping.Writer.TryWrite(1);
        return m_pong.Reader.ReadAsync();
    }

    [Benchmark]
    public int Request()
    {
        var reply = new CustomTaskCompletionSource<int>(m_callerQueue);
        m_serviceQueue.Push(new AsyncTaskBasicMessage(m_callerQueue, null, m_pool.Acquire(reply), m_pool));
        while (!reply.Task.IsCompleted)
        {
            m_callerQueue.TryPopWait(out _);
        }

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
                m_pool.ReleaseMessage(record.Content);
            }
        }
    }

    private async Task ServeChannel()
    {
        await foreach (int value in m_ping.Reader.ReadAllAsync())
        {
            m_pong.Writer.TryWrite(value);
        }
    }

    private sealed class NumberRequest() : GenericAsyncTaskMessage<int>(1);

    private sealed class RequestPool() : MessagePoolBase(4)
    {
        public NumberRequest Acquire(CustomTaskCompletionSource<int> reply)
        {
            NumberRequest request = Acquire<NumberRequest>();
            request.SYS_DoConstruct(reply);
            return request;
        }
    }
}
