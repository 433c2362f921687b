namespace KV.Net.Raw;

/// <summary>The network as its session sees it.</summary>
public interface IRawSessionOwner
{
    void OnSessionDispose(IRawNetworkSession session);
}
