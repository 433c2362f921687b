using KV.Framework.Core.Service.MainThreadLifecycle;
using KV.Framework.Testing;

namespace KV.Framework.Bench;

/// <summary>
/// A running framework: the pump of an idle frame, and a request to a worker's service through both hosts against a channel ping-pong.
/// </summary>
public class HostBenchmarks
{
    private ServiceRig m_rig = null!;
    private ServiceTreeScenario.IDoubler m_doubler = null!;
    private ChannelPingPong m_channels = null!;

    [GlobalSetup]
    public void Launch()
    {
        m_rig = new ServiceRig(registry =>
        {
            registry.Register<MainThreadLifecycleServiceFactory>();
            registry.Register(ServiceTreeScenario.CreateDoubler(), registry.CreateServiceGroupId());
        });
        m_doubler = m_rig.Get<ServiceTreeScenario.IDoubler>();
        m_channels = new ChannelPingPong();
    }

    [GlobalCleanup]
    public void ShutDown() => m_rig.Dispose();

    [Benchmark]
    public void IdlePump() => m_rig.Pump();

    [Benchmark(Baseline = true)]
    public ValueTask<int> ChannelPingPong() => m_channels.RoundTrip();

    [Benchmark]
    public int Request()
    {
        Task<int> reply = m_doubler.Ask(1);
        while (!reply.IsCompleted)
        {
            m_rig.Framework.GetServiceHostLooper().ProcessMessages(false, TimeSpan.Zero);
        }

        return reply.Result;
    }
}
