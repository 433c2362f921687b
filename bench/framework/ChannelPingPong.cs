using System.Threading.Channels;

namespace KV.Framework.Bench;

/// <summary>The baseline of a round trip between threads: a value sent over one channel and answered over another.</summary>
public sealed class ChannelPingPong
{
    private readonly Channel<int> m_ping = Channel.CreateUnbounded<int>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Channel<int> m_pong = Channel.CreateUnbounded<int>(new UnboundedChannelOptions { SingleReader = true });

    public ChannelPingPong() => _ = Task.Run(Serve);

    public ValueTask<int> RoundTrip()
    {
        m_ping.Writer.TryWrite(1);
        return m_pong.Reader.ReadAsync();
    }

    private async Task Serve()
    {
        await foreach (int value in m_ping.Reader.ReadAllAsync())
        {
            m_pong.Writer.TryWrite(value);
        }
    }
}
