namespace KV.Net.Raw;

/// <summary>The network as its session sees it.</summary>
internal interface IRawSessionOwner
{
    void OnSessionDispose(IRawNetworkSession session);
}
