using KV.Net.Raw;

namespace CardEngine.Host.Client;

/// <summary>A local player's connection: the session, under that player's id.</summary>
public interface IVirtualConnection : IRawNetworkSession
{
    byte ConnId { get; }
}
