using CardEngine.Host.Client.OldItf;
using KV.Net.Raw;

namespace CardEngine.Host.Client.Tmp;

/// <summary>Creates gamer networks over one raw session.</summary>
public sealed class QRawNetworkFactory(IRawNetworkSession rawSession) : ITmpNetworkFactory
{
    public ITmpNetwork Create(ITmpNetworkSession session) => new QRawNetwork(rawSession);
}
