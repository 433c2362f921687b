using CardEngine.GameApp.Server;
using CardEngine.Host.Shared;
using KV.Base.Clock;

namespace CardEngine.Host.Server;

/// <summary>What every server of one factory is built from.</summary>
internal sealed record LocalServerSetup(
    IStopwatchTimer Timer, IServerFactory GameFactory, VirtualSessionType SessionType, ServerTestConfig? TestConfig, IClock Clock);
